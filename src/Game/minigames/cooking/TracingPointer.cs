using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace Cooking;

/// <summary>
/// A target on a cookie's outline, on the kit's checkpoint: a press (or the drawing finger entering it)
/// moves the cutting on. A shown start pulses gently, so the child sees where to begin.
/// </summary>
public sealed class TracingPointer : TracingCheckpoint
{
    public const float PulseSeconds = 1.2f;
    public const float PulseAmount = 0.12f;

    /// <summary>The level's cutting step; written when that step is created.</summary>
    public static StepTracing? step;

    public PointerType pointerType;

    /// <summary>The marker's picture (a child), which pulses while a start waits for its press.</summary>
    public SpriteRenderer? sprite;

    private Vector3 restScale = Vector3.One;
    private float pulse;

    public override CheckpointType Kind => (CheckpointType)pointerType;

    public override void Show(bool visible)
    {
        base.Show(visible);
        if (sprite != null)
        {
            sprite.Enabled = true;
            sprite.Transform.LocalScale = restScale;
        }
        pulse = 0f;
    }

    protected override void OnCreate()
    {
        if (sprite != null)
        {
            restScale = sprite.Transform.LocalScale;
        }
    }

    protected override void OnFrame()
    {
        if (sprite == null || pointerType != PointerType.StartPointer || tracer is not { painting: false, buttonPressed: false })
        {
            return;
        }
        pulse += Runtime.Clock.DeltaTime;
        var k = 1f + (PulseAmount * (0.5f - (0.5f * MathF.Cos(MathF.Tau * pulse / PulseSeconds))));
        sprite.Transform.LocalScale = restScale * new Vector3(k, k, 1f);
    }

    protected override void Answered(bool advanced, bool pressed)
    {
        if (sprite != null)
        {
            sprite.Transform.LocalScale = restScale;
        }
    }
}
