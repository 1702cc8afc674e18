using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game;

/// <summary>A step game whose held tools all take the same two tints (Washing's and Csi's controllers).</summary>
public interface IToolTints
{
    /// <summary>The tool's tint with the finger up.</summary>
    Color ReleasedTint { get; }

    /// <summary>The tool's tint with the finger down.</summary>
    Color HeldTint { get; }
}

/// <summary>How a <see cref="ToolStep"/> counts its progress.</summary>
public enum ToolGesture
{
    /// <summary>Time with the finger held over the step's object (or the game's own rule, <see cref="ToolStep.Scrub"/>).</summary>
    Scrub,

    /// <summary>Sprays: one at the press, one more every <see cref="ToolStep.sprayInterval"/> held.</summary>
    Spray,
}

/// <summary>
/// The drag frame of the tool steps (Washing's sponge, soap, hoses, spray and cloth; Csi's spray,
/// brush, scanner and paper): a press anywhere that does not begin on the interface shows the tool
/// under the finger, tinted <see cref="heldTint"/> (<see cref="releasedTint"/> when the finger lifts;
/// both from the sequence when it is an <see cref="IToolTints"/>),
/// and the tool follows the finger. The tool's loop is heard only while the finger is down. Progress
/// grows only while the finger is held over the step's object (its contact shape), the bar drains from
/// 1 to 0, and at the target the loop stops and the step reports once; after that it takes no input.
/// The tool itself must have no contact shape, or it would hide the object under it from the pointer.
/// </summary>
public abstract class ToolStep : SequenceStep, IPointerOverHandler
{
    /// <summary>Seconds of the hand's demonstration drag.</summary>
    public const float HandSeconds = 2f;

    /// <summary>The tool loop's volume while the finger is down (it sits under the voice).</summary>
    public const float LoopVolume = 0.35f;

    /// <summary>Particles of one spray.</summary>
    public const int SprayParticles = 42;

    /// <summary>The tool under the finger: hidden until the first press, then placed at the finger.</summary>
    public GameObject? tool;

    /// <summary>The tool's sprite, tinted while held and released; none leaves its colour alone.</summary>
    public SpriteRenderer? toolRenderer;

    public Color releasedTint = Color.White;
    public Color heldTint = Color.White;

    /// <summary>The step's bar: shown full when the step begins, drained to empty, hidden at success.</summary>
    public Image? progress;

    /// <summary>The whole bar (frame and fill) shown and hidden with the step; the fill's object when not set.</summary>
    public GameObject? bar;

    /// <summary>The hand's demonstration: a drag from <see cref="handPos1"/> to <see cref="handPos2"/>, or for sprays a tap at <see cref="handPos1"/>.</summary>
    public Vector3 handPos1;

    public Vector3 handPos2;

    public AudioClip? narration;

    /// <summary>The tool's loop, heard only while the finger is down; none for a tool without one.</summary>
    public AudioClip? loopSound;

    /// <summary>Seconds over the object that finish a scrubbing step.</summary>
    public float targetTime = 1f;

    /// <summary>Seconds over the object so far; touches add up.</summary>
    public float timeOver;

    /// <summary>True while the finger is down (after a press that did not begin on the interface).</summary>
    public bool draging;

    /// <summary>The playing tool loop.</summary>
    public LoopedSound? waterSource;

    /// <summary>The puff of one spray (it bursts where it stands: put it at the nozzle, under the tool).</summary>
    public ParticleBurst? sprayParticles;

    public AudioClip? spraySound;

    /// <summary>Sprays that finish a spraying step.</summary>
    public int targetSprays = 4;

    /// <summary>Seconds between repeated sprays while the finger stays down.</summary>
    public float sprayInterval = 1f;

    /// <summary>Sprays so far.</summary>
    public int sprays;

    private bool overObject;
    private float holdTimer;
    private int startFrame = -1;

    /// <summary>Whether the hand shows a tap at <see cref="handPos1"/> rather than a drag (sprays, and any step that says so).</summary>
    protected virtual bool HandTaps => Gesture == ToolGesture.Spray;

    /// <summary>Real seconds from the success to the report (0: the same frame).</summary>
    protected virtual float ReportDelay => 0f;

    /// <summary>What the step counts: time over its object (the default) or sprays.</summary>
    protected virtual ToolGesture Gesture => ToolGesture.Scrub;

    /// <summary>False for a step of the sequence that takes no tool (a finale): the frame stays out of its way.</summary>
    protected virtual bool UsesTool => true;

    /// <summary>Progress of a scrubbing step, 0 to 1.</summary>
    public float Fraction => Gesture == ToolGesture.Spray
        ? (targetSprays <= 0 ? 1f : Math.Clamp((float)sprays / targetSprays, 0f, 1f))
        : (targetTime <= 0f ? 1f : Math.Clamp(timeOver / targetTime, 0f, 1f));

    public override void StartStep()
    {
        if (!UsesTool)
        {
            return;
        }
        startFrame = Runtime.Clock.FrameCount;
        if (Sequence is IToolTints tints)
        {
            releasedTint = tints.ReleasedTint;
            heldTint = tints.HeldTint;
        }
        tool?.SetActive(false);
        Tint(releasedTint);
        SetUp();
        if (progress != null)
        {
            progress.FillAmount = 1f;
        }
        Bar?.SetActive(true);
        if (HandTaps)
        {
            ShowHandTapping(handPos1);
        }
        else
        {
            ShowHandDragging(handPos1, handPos2, HandSeconds);
        }
        Say(narration);
        if (loopSound != null)
        {
            waterSource = new LoopedSound(loopSound) { Volume = 0f };
            waterSource.Start();
        }
    }

    public void OnPointerOver(PointerEventData data) => overObject = true;

    protected override void OnFrame()
    {
        var over = overObject;
        overObject = false;
        if (!UsesTool || !Playing)
        {
            return;
        }
        // The press that finished the step before belongs to that step.
        if (Input.PointerWentDown && !Input.PointerOverInterface && Runtime.Clock.FrameCount != startFrame)
        {
            Press();
        }
        if (draging && (Input.PointerWentUp || !Input.PointerHeld))
        {
            Release();
        }
        if (!draging)
        {
            holdTimer = 0f;
            return;
        }
        FollowFinger();
        var dt = Runtime.Clock.DeltaTime;
        if (Gesture == ToolGesture.Spray)
        {
            if (holdTimer > sprayInterval)
            {
                holdTimer = 0f;
                Spray();
            }
            holdTimer += dt;
            return;
        }
        Scrub(over, dt);
    }

    protected override void OnRemoved() => waterSource?.Stop();

    /// <summary>Prepares the step's visuals as it begins (before anything of it is drawn).</summary>
    protected virtual void SetUp()
    {
    }

    /// <summary>The finger went down: the tool is shown at it.</summary>
    protected virtual void Pressed()
    {
    }

    /// <summary>The finger lifted.</summary>
    protected virtual void Released()
    {
    }

    /// <summary>
    /// The scrubbing effect: <paramref name="before"/> and <paramref name="after"/> are the progress (0 to 1)
    /// before and after this frame's time.
    /// </summary>
    protected virtual void Progressed(float before, float after)
    {
    }

    /// <summary>One spray went off; <see cref="Fraction"/> already counts it.</summary>
    protected virtual void Sprayed()
    {
    }

    /// <summary>The step's own success effects, just before it reports.</summary>
    protected virtual void OnSuccess()
    {
    }

    /// <summary>Each frame with the finger held: time over the object counts toward the target.</summary>
    protected virtual void Scrub(bool overStepObject, float dt)
    {
        if (!overStepObject)
        {
            return;
        }
        var before = Fraction;
        timeOver += dt;
        Progressed(before, Fraction);
        SetBar(1f - (targetTime <= 0f ? 1f : timeOver / targetTime));
        if (timeOver > targetTime)
        {
            Finish();
        }
    }

    /// <summary>The bar's fill, 0 to 1.</summary>
    protected void SetBar(float amount)
    {
        if (progress != null)
        {
            progress.FillAmount = amount;
        }
    }

    /// <summary>The task is done: the loop stops, the bar goes, and the step reports, once.</summary>
    protected void Finish()
    {
        if (!Succeed())
        {
            return;
        }
        draging = false;
        waterSource?.Stop();
        SetBar(0f);
        Bar?.SetActive(false);
        OnSuccess();
        if (ReportDelay > 0f)
        {
            EndStepAfter(ReportDelay);
        }
        else
        {
            Sequence?.EndStep(this);
        }
    }

    private GameObject? Bar => bar ?? progress?.GameObject;

    private void Press()
    {
        draging = true;
        holdTimer = 0f;
        FollowFinger();
        tool?.SetActive(true);
        Tint(heldTint);
        Pressed();
        if (waterSource != null)
        {
            waterSource.Volume = LoopVolume;
        }
        HideHand();
        if (Gesture == ToolGesture.Spray)
        {
            Spray();
        }
    }

    private void Release()
    {
        draging = false;
        holdTimer = 0f;
        Tint(releasedTint);
        Released();
        if (waterSource != null)
        {
            waterSource.Volume = 0f;
        }
    }

    private void Spray()
    {
        if (Succeeded)
        {
            return;
        }
        sprayParticles?.Emit(SprayParticles);
        ManagerSound.PlayEffect(spraySound);
        sprays++;
        Sprayed();
        SetBar(1f - Fraction);
        if (sprays >= targetSprays)
        {
            Finish();
        }
    }

    private void FollowFinger()
    {
        if (tool != null)
        {
            tool.Transform.Position = PointerWorld();
        }
    }

    private void Tint(Color colour)
    {
        if (toolRenderer != null)
        {
            toolRenderer.Color = colour;
        }
    }
}
