using System.Collections;
using Microsoft.Xna.Framework;
using Quillmoss;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace Tracing;

/// <summary>
/// The tracing game: the child traces the outline of a sea animal checkpoint by checkpoint with a
/// finger; the kit's <see cref="StrokeTracer"/> judges the stroke (the chain, the direction over the
/// newest points, the area, the go-back). A complete outline brings stars, the bar, and the coloured
/// animal fading in over its trail; then the next animal, until <see cref="Level.iterations"/> are done.
/// </summary>
public sealed class Controller : Level
{
    public const int AnimalStars = 42;
    public const float HandSpeed = 300f;

    /// <summary>The drawing loop's own volume while the finger draws (it sits under the voice).</summary>
    public const float LoopVolume = 0.35f;

    public const string NoAnimalMessage = "Tracing: there is no animal to trace; back to the map.";

    public Hand? hand;
    public GameObject? linesParent;
    public GameObject? LinePainterTemplate;
    public float minDistance = 0.1f;
    public float maxAngle = 55f;

    /// <summary>How far from a segment's start the finger goes before its direction is judged (the checkpoints' touch radius and a little).</summary>
    public float settleDistance = 0.6f;
    public Color rightColor = Color.Blue;
    public Color errorColor = Color.Red;
    public GameObject[] animals = [];
    public Animal? currentAnimal;
    public int counterAnimals;
    public ProgressBar? progressBar;
    public AudioClip? pointerSound;
    public AudioClip? tracingSound;
    public float completeAnimalDuration = 1f;
    public float waitAfterAnimalCompleted = 1f;
    public Camera? cam;
    public LoopedSound? waterSource;

    private StrokeTracer? tracer;
    private readonly StrokeRules rules = new();
    private GameObject? animalTemplate;
    private bool handShown = true;
    private bool handPathStale;

    /// <summary>The rules the stroke is judged by (one tracer for the whole level).</summary>
    public StrokeTracer Tracer => tracer ??= NewTracer();

    public IReadOnlyList<TracingCheckpoint> pointers => Tracer.Pointers;

    public int pointerIndex => Tracer.pointerIndex;

    public bool needRedo => Tracer.needRedo;

    public bool painting => Tracer.painting;

    public bool buttonPressed => Tracer.buttonPressed;

    public LinePainter? actualLine => Tracer.actualLine;

    public List<Vector3> positions => Tracer.positions;

    public Vector3 expectedDirection => Tracer.expectedDirection;

    /// <summary>The animal is complete and the next one (or the end) is on its way.</summary>
    public bool betweenAnimals { get; private set; }

    public bool ShouldPaintPoint(Vector3 a, Vector3 b) => Tracer.ShouldPaintPoint(a, b);

    public void NextPointer(bool isClicked) => Tracer.NextPointer(isClicked);

    public void RedoSection() => Tracer.RedoSection();

    protected override void OnCreate()
    {
        Pointer.controller = this;
        Animal.controller = this;
        Runtime.Screen.Resized += OnResized;
    }

    /// <summary>The static shortcuts would keep the whole scene alive after it unloads.</summary>
    protected override void OnRemoved()
    {
        if (Pointer.controller == this)
        {
            Pointer.controller = null;
        }
        if (Animal.controller == this)
        {
            Animal.controller = null;
        }
        Runtime.Screen.Resized -= OnResized;
        base.OnRemoved();
    }

    protected override void Start2()
    {
        if (animals.Length == 0)
        {
            Log.Error(NoAnimalMessage);
            RemoveHand();
            ScreenChange.To("Menu");
            return;
        }
        if (animals.Length < iterations)
        {
            Log.Warning($"Tracing: only {animals.Length} animals for {iterations} rounds; the level plays {animals.Length}.");
            iterations = animals.Length;
        }
        if (!firstTime && hand != null)
        {
            RemoveHand();
        }
        cam = Camera.Main;
        Utils.ShuffleArray(animals);
        waterSource = new LoopedSound(tracingSound) { Volume = 0f };
        waterSource.Start();
        Next();
    }

    protected override void Next2()
    {
        LoadAnimal();
        ShowHand();
    }

    /// <summary>The hand traces the animal's checkpoints, seen on the screen as it is now.</summary>
    private void ShowHand()
    {
        handPathStale = false;
        if (hand != null && currentAnimal != null)
        {
            var path = new Hand.Pair[currentAnimal.pointers.Length];
            for (var i = 0; i < path.Length; i++)
            {
                var p = currentAnimal.pointers[i];
                var screen = hand.ScreenOf(p.Transform.Position);
                path[i] = new Hand.Pair(new Vector2(screen.X, screen.Y), p.pointerType == PointerType.EndPointer);
            }
            hand.HoldAndTrace(path, HandSpeed, 0f);
        }
    }

    protected override void Update2()
    {
        var t = Tracer;
        t.Frame(Input.PointerHeld, PointerWorld(), Time.DeltaTime);
        if (waterSource != null)
        {
            waterSource.Volume = t.Drawing ? LoopVolume : 0f;
        }
        if (handPathStale)
        {
            // The hand's path is in screen positions: a window of another shape moves the checkpoints on it.
            ShowHand();
        }
        if (hand != null && handShown == Input.PointerHeld)
        {
            // The hand steps aside while the child's own finger is down, and shows again when it lifts.
            handShown = !Input.PointerHeld;
            hand.ButtonEnable(handShown);
        }
        if (Input.GetKeyDown(Key.Space) && !betweenAnimals)
        {
            LoadAnimal();
        }
    }

    protected override void End2() => waterSource?.Stop();

    protected override void Restart2() => ReloadScene();

    /// <summary>The animal of this round, from its template: its checkpoints loaded into the tracer, only the first shown.</summary>
    private void LoadAnimal()
    {
        var t = Tracer;
        t.RemoveSegments();
        if (currentAnimal != null)
        {
            GameObject.Destroy(currentAnimal.GameObject);
        }
        animalTemplate = animals[Math.Min(counterAnimals, animals.Length - 1)];
        var copy = GameObject.Instantiate(animalTemplate, Transform, keepWorldPosition: true);
        copy.SetActive(true);
        currentAnimal = copy.GetComponent<Animal>();
        if (currentAnimal == null)
        {
            return;
        }
        t.Load(currentAnimal.pointers, currentAnimal.WorldArea());
        Log.Info("Tracing: " + currentAnimal.shapeName);
    }

    private StrokeTracer NewTracer()
    {
        rules.MinDistance = minDistance;
        rules.MaxAngle = maxAngle;
        rules.RightColor = rightColor;
        rules.ErrorColor = errorColor;
        rules.AreaCheck = true;
        rules.SettleDistance = settleDistance;
        var t = new StrokeTracer(rules, () => LinePainter.Copy(LinePainterTemplate!, (linesParent ?? GameObject).Transform));
        t.Completed += AnimalComplete;
        t.SentBack += start => (start as Pointer)?.PressLook(start.Kind != CheckpointType.StartPointer);
        return t;
    }

    private void AnimalComplete()
    {
        counterAnimals++;
        betweenAnimals = true;
        Wallet.instance?.StarsExplosion(AnimalStars, cam?.Transform.Position ?? Vector3.Zero, true);
        Answer(true);
        progressBar?.SetAmount((float)counterAnimals / iterations);
        if (counterAnimals < iterations)
        {
            RemoveHand();
            StartRoutine(NextAnimalRoutine());
        }
        else
        {
            RemoveHand();
            waterSource?.Stop();
            currentAnimal?.CompleteAnimal();
            StartRoutine(FadeSegmentsRoutine());
            StartRoutine(Routines.Do(completeAnimalDuration, () => End(true)));
        }
    }

    private IEnumerator NextAnimalRoutine()
    {
        currentAnimal?.CompleteAnimal();
        yield return FadeSegmentsRoutine();
        yield return new WaitSeconds(waitAfterAnimalCompleted);
        Tracer.RemoveSegments();
        if (currentAnimal != null)
        {
            GameObject.Destroy(currentAnimal.GameObject);
            currentAnimal = null;
        }
        positions.Clear();
        betweenAnimals = false;
        Next();
    }

    /// <summary>The strokes fade out as the coloured animal fades in over them.</summary>
    private IEnumerator FadeSegmentsRoutine()
    {
        for (var t = 0f; t < completeAnimalDuration; t += Time.DeltaTime)
        {
            var c = rightColor;
            c.A = (byte)(rightColor.A * (1f - (t / completeAnimalDuration)));
            Tracer.ColorSegments(c);
            yield return null;
        }
        Tracer.ColorSegments(Color.Transparent);
    }

    private void OnResized() => handPathStale = hand != null;

    private void RemoveHand()
    {
        if (hand != null)
        {
            GameObject.Destroy(hand.GameObject);
            hand = null;
        }
    }

    private Vector3 PointerWorld()
    {
        var camera = cam ?? Camera.Main;
        return camera == null ? Vector3.Zero : camera.ScreenToWorld(Input.PointerPosition, 0f);
    }
}
