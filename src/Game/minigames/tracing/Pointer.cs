using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace Tracing;

/// <summary>
/// One checkpoint of an animal's outline: a start ("press here", big and pulsing for a few seconds when
/// shown), a continue (an arrow turned towards the next checkpoint) or an end (a ring). A press on it, or
/// the drawing finger entering it, reaches the tracer; each answered touch plays the checkpoint sound.
/// A checkpoint the stroke was sent back to takes the start's look until it is pressed again.
/// </summary>
public sealed class Pointer : TracingCheckpoint
{
    /// <summary>Seconds a shown start pulses before it rests (a screen where nothing moves costs nothing).</summary>
    public const float PulseSeconds = 4f;

    public const float PulsePeriod = 0.8f;
    public const float PulseGrowth = 0.14f;

    public static Controller? controller;

    public PointerType pointerType;

    public SpriteRenderer? sprite;

    /// <summary>The start's picture, worn by a checkpoint that must be pressed after a go-back.</summary>
    public Sprite? pressSprite;

    private Sprite? ownSprite;
    private Vector3 ownScale = Vector3.One;
    private float angle;
    private float pulse = PulseSeconds;
    private bool pressHere;

    public override CheckpointType Kind => (CheckpointType)pointerType;

    /// <summary>Whether it wears the start's look now.</summary>
    public bool PressHere => pressHere;

    public override void Show(bool visible)
    {
        if (!visible)
        {
            PressLook(false);
        }
        base.Show(visible);
        if (visible)
        {
            pulse = 0f;
        }
    }

    /// <summary>Wears the start's look (upright, pulsing) or its own again.</summary>
    public void PressLook(bool on)
    {
        if (on == pressHere || sprite == null)
        {
            return;
        }
        pressHere = on;
        if (on)
        {
            angle = Transform.LocalAngle;
            sprite.Sprite = pressSprite ?? ownSprite;
            Transform.LocalAngle = 0f;
            pulse = 0f;
        }
        else
        {
            sprite.Sprite = ownSprite;
            Transform.LocalAngle = angle;
            Transform.LocalScale = ownScale;
        }
    }

    protected override void OnCreate()
    {
        ownSprite = sprite?.Sprite;
        ownScale = Transform.LocalScale;
    }

    protected override void OnFrame()
    {
        if (pulse >= PulseSeconds || (pointerType != PointerType.StartPointer && !pressHere))
        {
            return;
        }
        pulse += Time.DeltaTime;
        var grow = pulse >= PulseSeconds ? 0f : PulseGrowth * 0.5f * (1f - MathF.Cos(MathF.Tau * pulse / PulsePeriod));
        Transform.LocalScale = ownScale * (1f + grow);
    }

    protected override void Answered(bool advanced, bool pressed) => ManagerSound.PlayEffect(controller?.pointerSound);
}
