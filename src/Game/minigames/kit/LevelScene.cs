using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game;

/// <summary>
/// The standard set-up of a minigame scene in one call: the main camera, the background fitted to the
/// screen, the wallet, the progress bar, the interface canvas with the tutorial hand, the level's music
/// and instruction, and a preparation that draws every picture and decodes every sound off the main
/// thread before the scene is built. The game's builder then adds its own play:
/// <code>
/// LevelScene.Register(runtime, GameNames.Maze, Options, (scene, parts) =&gt;
///     parts.AddController&lt;Controller&gt;(GameNames.Maze, c =&gt; c.hand = parts.Hand));
/// </code>
/// </summary>
public static class LevelScene
{
    public const string CameraName = "Main Camera";
    public const string BackgroundName = "Background";
    public const string CanvasName = "Canvas";

    /// <summary>The camera stands this far in front of the world (it looks along +z).</summary>
    public const float CameraDistance = -10f;

    /// <summary>Registers the scene: its preparation and its builder, which gets the standard parts.</summary>
    public static SceneDefinition Register(Runtime runtime, string name, LevelSceneOptions options, Action<Scene, LevelSceneParts> build)
    {
        var definition = new SceneDefinition(name, scene => build(scene, Build(scene, options)))
        {
            Prepare = progress => Task.Run(() => Prepare(runtime, options, progress)),
        };
        runtime.Scenes.Register(definition);
        return definition;
    }

    /// <summary>Every picture the scene with these options draws: its own, the standard parts' and its characters' parts.</summary>
    public static List<string> PicturesOf(LevelSceneOptions options, ContentStore content)
    {
        var pictures = new List<string>(options.Pictures);
        if (options.Background != null)
        {
            pictures.Add(options.Background);
        }
        if (options.Wallet || options.ProgressBar)
        {
            pictures.AddRange(ScoreObjects.Pictures);
        }
        if (options.Hand)
        {
            pictures.AddRange(HandObject.Pictures);
        }
        foreach (var character in options.Characters)
        {
            if (CharacterRig.Load(character, content) is { } rig)
            {
                pictures.AddRange(CharacterRig.PicturePaths(rig));
            }
        }
        return pictures;
    }

    /// <summary>Builds the standard parts into a scene (also usable without registering, from a test's own scene).</summary>
    public static LevelSceneParts Build(Scene scene, LevelSceneOptions options)
    {
        var runtime = scene.Runtime;
        var art = runtime.Services.Get<ArtLibrary>();
        var audio = runtime.Services.Get<AudioLibrary>();

        var cameraObject = scene.CreateObject(CameraName);
        cameraObject.Tag = Camera.MainCameraTag;
        cameraObject.Transform.LocalPosition = new Vector3(0, 0, CameraDistance);
        var camera = cameraObject.AddComponent<Camera>(c => c.BackgroundColor = options.ClearColour);
        DesignWidthCamera.AddTo(cameraObject, camera.OrthographicSize);

        GameObject? background = null;
        if (options.Background != null)
        {
            background = scene.CreateObject(BackgroundName);
            background.AddComponent<SpriteRenderer>(r =>
            {
                r.Sprite = art?.Load(options.Background);
                r.SortingOrder = options.BackgroundOrder;
            });
            background.AddComponent<Background>();
        }

        var wallet = options.Wallet ? ScoreObjects.AddWallet(scene) : null;
        var progressBar = options.ProgressBar ? ScoreObjects.AddProgressBar(scene, options.ProgressBarPosition) : null;
        var canvas = scene.CreateObject(CanvasName).AddComponent<Canvas>(c => c.SortOrder = options.CanvasOrder);
        var hand = options.Hand ? HandObject.AddTo(canvas.Transform) : null;

        return new LevelSceneParts
        {
            Scene = scene,
            Camera = camera,
            Background = background,
            Wallet = wallet,
            ProgressBar = progressBar,
            Canvas = canvas,
            Hand = hand,
            Music = options.Music != null ? audio?.Load(options.Music) : null,
            Instruction = options.Instruction != null ? audio?.Load(options.Instruction) : null,
        };
    }

    private static void Prepare(Runtime runtime, LevelSceneOptions options, IProgress<float> progress)
    {
        if (runtime.Services.Get<ArtLibrary>() is { } art)
        {
            art.Preload(PicturesOf(options, runtime.Platform.Content), new Progress(p => progress.Report(p * 0.8f)));
        }
        if (runtime.Services.Get<AudioLibrary>() is { } audio)
        {
            foreach (var sound in Sounds(options))
            {
                audio.Load(sound);
            }
            if (options.Wallet)
            {
                audio.Load(ScoreObjects.StarSound);
            }
        }
        progress.Report(1f);
    }

    private static IEnumerable<string> Sounds(LevelSceneOptions options)
    {
        if (options.Music != null)
        {
            yield return options.Music;
        }
        if (options.Instruction != null)
        {
            yield return options.Instruction;
        }
        foreach (var sound in options.Sounds)
        {
            yield return sound;
        }
    }

    /// <summary>Reports straight away on the calling thread (the framework's Progress posts to a context the worker has not got).</summary>
    private sealed class Progress(Action<float> report) : IProgress<float>
    {
        public void Report(float value) => report(value);
    }
}
