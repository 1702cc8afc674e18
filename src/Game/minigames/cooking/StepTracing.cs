using System.Collections;
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace Cooking;

/// <summary>
/// Cutting three cookies by tracing their outlines section by section, on the kit's tracing rules
/// (<see cref="StrokeTracer"/>): each section a line of its own, a stroke that turns past
/// <see cref="maxAngle"/> goes red and back to the section's first pointer, no area check and no bar.
/// Shapes are drawn at random, the same one may come again. Space takes another shape.
/// </summary>
public sealed class StepTracing : Step
{
    public const int Cook = 3;

    /// <summary>Shapes cut before the step is done.</summary>
    public const int Shapes = 3;

    public const float LoopVolume = 0.35f;

    /// <summary>Seconds between a finished shape and the next (the fade, then a breath).</summary>
    public const float NextShapeWait = 1f;

    public GameObject? linesParent;
    public GameObject? LinePainterTemplate;
    public float minDistance = 0.1f;
    public float maxAngle = 55f;
    public Color rightColor = Color.White;
    public Color errorColor = Color.Red;

    /// <summary>The cookie shapes, templates kept hidden; a copy of one is cut at a time.</summary>
    public List<TracingCookie> animals = [];

    public TracingCookie? currentAnimal;
    public int counterAnimals;
    public AudioClip? narrationTracing;
    public AudioClip? tracingSound;
    public LoopedSound? waterSource;
    public bool ended;

    /// <summary>The rules and state of the stroke (pointers, sampling, go-back).</summary>
    public StrokeTracer? tracer;

    /// <summary>The names of the shapes cut, in order; the tray shows them.</summary>
    public List<string> cut = [];

    private bool betweenShapes;

    /// <summary>The current shape's pointers in tracing order.</summary>
    public IReadOnlyList<TracingCheckpoint> pointers => tracer?.Pointers ?? [];

    public int pointerIndex => tracer?.pointerIndex ?? 0;

    public bool painting => tracer?.painting ?? false;

    /// <summary>Called by the shown pointer: entered (false) or pressed (true).</summary>
    public void NextPointer(bool isClicked) => tracer?.NextPointer(isClicked);

    /// <summary>Sends the section being drawn back, unless one has only just begun.</summary>
    public void RedoSection() => tracer?.RedoSection();

    public bool ShouldPaintPoint(Vector3 a, Vector3 b) => tracer?.ShouldPaintPoint(a, b) ?? false;

    public override void StartStep()
    {
        Say(narrationTracing);
        waterSource = new LoopedSound(tracingSound) { Volume = 0f };
        waterSource.Start();
        controller?.ShowCook(Cook);
        LoadShape();
    }

    protected override void OnCreate()
    {
        TracingCookie.step = this;
        TracingPointer.step = this;
        tracer = new StrokeTracer(
            new StrokeRules
            {
                MinDistance = minDistance,
                MaxAngle = maxAngle,
                AreaCheck = false,
                WarnBadAngle = true,
                RightColor = rightColor,
                ErrorColor = errorColor,
            },
            () => LinePainter.Copy(LinePainterTemplate!, linesParent!.Transform));
        tracer.Completed += ShapeDone;
    }

    protected override void OnRemoved()
    {
        waterSource?.Stop();
        if (TracingCookie.step == this)
        {
            TracingCookie.step = null;
        }
        if (TracingPointer.step == this)
        {
            TracingPointer.step = null;
        }
    }

    protected override void OnFrame()
    {
        if (!IsActive || ended || tracer == null || Sequence is not { gameFinished: false })
        {
            return;
        }
        tracer.Frame(Input.PointerHeld, PointerWorld(), Runtime.Clock.DeltaTime);
        if (waterSource != null)
        {
            waterSource.Volume = tracer.Drawing ? LoopVolume : 0f;
        }
        if (Input.GetKeyDown(Key.Space) && !betweenShapes && !Succeeded)
        {
            RemoveShape();
            LoadShape();
        }
    }

    /// <summary>A shape at random (repeats allowed), copied under the step; its first pointer is shown.</summary>
    private void LoadShape()
    {
        if (animals.Count == 0 || tracer == null)
        {
            Log.Error("Cooking: there are no cookie shapes to cut.");
            return;
        }
        var template = animals[Random.Shared.Next(animals.Count)];
        var copy = GameObject.Instantiate(template.GameObject, Transform, keepWorldPosition: true);
        copy.SetActive(true);
        currentAnimal = copy.GetComponent<TracingCookie>();
        tracer.Load(currentAnimal!.pointers, null);
    }

    private void RemoveShape()
    {
        tracer?.RemoveSegments();
        if (currentAnimal != null)
        {
            GameObject.Destroy(currentAnimal.GameObject);
            currentAnimal = null;
        }
    }

    private void ShapeDone()
    {
        counterAnimals++;
        cut.Add(currentAnimal?.shapeName ?? "");
        controller?.Cheer(Cook, Controller.Idle2);
        if (counterAnimals >= Shapes)
        {
            Succeed();
            currentAnimal?.CompleteAnimal();
            linesParent?.SetActive(false);
            StartRoutine(Quillmoss.Routines.Do(1f, () =>
            {
                waterSource?.Stop();
                ended = true;
                EndStepAfter(1f);
            }));
            return;
        }
        StartRoutine(NextShapeRoutine());
    }

    private IEnumerator NextShapeRoutine()
    {
        betweenShapes = true;
        currentAnimal?.CompleteAnimal();
        tracer?.ColorSegments(Color.Transparent);
        yield return new WaitSeconds(NextShapeWait);
        yield return new WaitSeconds(NextShapeWait);
        RemoveShape();
        LoadShape();
        betweenShapes = false;
    }
}
