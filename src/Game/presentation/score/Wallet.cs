using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game;

/// <summary>
/// The one star-burst service of the game. Callers reach it through <see cref="instance"/> and ask for
/// a burst at a world point, at an interface point or at the centre of the view; the stars live in
/// the current camera's space, so they keep their place on the screen when the camera moves.
/// </summary>
public sealed class Wallet : Component
{
    private static readonly PerRun<Registry> Run = new();

    /// <summary>The score at which <see cref="ScorePoints(Vector3, int, float)"/> gives its largest burst.</summary>
    public int maxScore = 100;

    /// <summary>Burst sizes of <see cref="ScorePoints(Vector3, int, float)"/> for a score of 0 and for <see cref="maxScore"/>.</summary>
    public int minStars = 10;

    public int maxStars = 42;

    /// <summary>Template of the star emitter, copied under the wallet on its first frame.</summary>
    public GameObject? starParticles;

    /// <summary>The star sound that goes with a burst.</summary>
    public AudioClip? soundStars;

    /// <summary>The emitter made from the template; none before the first frame, or if the template has none.</summary>
    public ParticleBurst? starsPS;

    /// <summary>The main camera of the last loaded scene.</summary>
    public Camera? cam;

    private bool registered;
    private bool firstFrameDone;
    private Action<Scene, LoadMode>? onSceneLoaded;

    /// <summary>Bursts asked for before the first frame made the emitter; they are played on that frame.</summary>
    private List<(int Count, Vector3 Position, bool Sound)>? early;

    /// <summary>Whether a burst can be shown: there is an emitter, or it is still to be made on the first frame.</summary>
    private bool CanBurst => starsPS != null || !firstFrameDone;

    /// <summary>The registered wallet; none once its object is gone.</summary>
    public static Wallet? instance
    {
        get
        {
            var registry = Run.Value;
            if (registry.Wallet is { } wallet && (wallet.IsRemoved || wallet.GameObject.IsRemoved))
            {
                registry.Wallet = null;
            }
            return registry.Wallet;
        }
    }

    /// <summary>A burst of <paramref name="n"/> stars at the centre of the view, with the star sound.</summary>
    public void StarsExplosion(int n)
    {
        var camera = cam ?? Camera.Main;
        StarsExplosion(n, camera?.Transform.Position ?? Vector3.Zero, true);
    }

    /// <summary>A burst of <paramref name="n"/> stars at the x and y of a world position, with or without the star sound.</summary>
    public void StarsExplosion(int n, Vector3 position, bool sound)
    {
        if (starsPS == null)
        {
            if (!firstFrameDone)
            {
                (early ??= []).Add((n, position, sound));
            }
            return;
        }
        var at = new Vector3(position.X, position.Y, 0f);
        starsPS.Transform.Position = at;
        starsPS.Emit(n, at);
        if (sound)
        {
            ScoreLinks.PlayEffect(soundStars);
        }
    }

    /// <summary>A burst with the star sound under an interface element.</summary>
    public void StarsExplosionUI(int n, RectTransform rect)
    {
        rect.EnsureLayout();
        StarsExplosionUI(n, rect.Transform.Position);
    }

    /// <summary>A burst with the star sound under a screen position.</summary>
    public void StarsExplosionUI(int n, Vector3 position)
    {
        if (!CanBurst)
        {
            return;
        }
        var camera = cam ?? Camera.Main;
        var world = camera?.ScreenToWorld(new Vector2(position.X, position.Y)) ?? position;
        StarsExplosion(n, world, true);
    }

    /// <summary>A silent burst at the centre of the view, as big as the score deserves.</summary>
    public void ScorePoints(int score, float speed)
    {
        var camera = Camera.Main;
        ScorePoints(camera?.Transform.Position ?? Vector3.Zero, score, speed);
    }

    /// <summary>
    /// A silent burst whose size grows with the score, from <see cref="minStars"/> at 0 to
    /// <see cref="maxStars"/> at <see cref="maxScore"/> and beyond. <paramref name="speed"/> changes nothing.
    /// </summary>
    public void ScorePoints(Vector3 position, int score, float speed)
    {
        if (!CanBurst)
        {
            return;
        }
        StarsExplosion(StarsFor(score), position, false);
    }

    /// <summary>The burst size for a score.</summary>
    public int StarsFor(int score)
    {
        var factor = (float)score / maxScore;
        // 0 / 0 (a wallet whose largest burst is at 0) counts as reaching it.
        factor = float.IsNaN(factor) ? 1f : Math.Clamp(factor, 0f, 1f);
        return (int)(minStars + ((maxStars - minStars) * factor));
    }

    protected override void OnCreate()
    {
        var registry = Run.Value;
        if (instance is { } other && other != this)
        {
            GameObject.Destroy(GameObject);
            return;
        }
        registry.Wallet = this;
        registered = true;
    }

    protected override void OnEnabled()
    {
        onSceneLoaded ??= OnSceneLoaded;
        Runtime.Scenes.SceneLoaded += onSceneLoaded;
    }

    protected override void OnDisabled()
    {
        if (onSceneLoaded != null)
        {
            Runtime.Scenes.SceneLoaded -= onSceneLoaded;
        }
    }

    protected override void OnFirstFrame()
    {
        if (!registered)
        {
            return;
        }
        MakeEmitter();
        firstFrameDone = true;
        if (early != null)
        {
            foreach (var (count, position, sound) in early)
            {
                StarsExplosion(count, position, sound);
            }
            early = null;
        }
    }

    private void MakeEmitter()
    {
        cam ??= Camera.Main;
        if (starParticles == null)
        {
            Log.Info("Was null!");
            return;
        }
        var copy = GameObject.Instantiate(starParticles, Transform);
        copy.SetActive(true);
        starsPS = copy.GetComponent<ParticleBurst>();
        if (starsPS == null)
        {
            Log.Info("Was null!");
            return;
        }
        starsPS.SimulationSpace = SimulationSpace.Custom;
        starsPS.CustomSpace = cam?.Transform;
    }

    protected override void OnRemoved()
    {
        var registry = Run.Value;
        if (registry.Wallet == this)
        {
            registry.Wallet = null;
        }
    }

    private void OnSceneLoaded(Scene scene, LoadMode mode)
    {
        cam = Camera.Main;
        if (starsPS != null)
        {
            starsPS.CustomSpace = cam?.Transform;
        }
    }

    private sealed class Registry
    {
        public Wallet? Wallet { get; set; }
    }
}
