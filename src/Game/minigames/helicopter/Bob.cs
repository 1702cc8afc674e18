using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace Helicopter;

/// <summary>Floats its object slowly up and down by <see cref="amplitude"/> around where it started, its shape with it.</summary>
public sealed class Bob : Component
{
    public float amplitude = 0.2f;

    /// <summary>Seconds of one float up and down.</summary>
    public float period = 3f;

    /// <summary>Where in the float it starts, 0 … 1.</summary>
    public float phase;

    private Vector3 start;
    private float time;

    protected override void OnFirstFrame()
    {
        start = Transform.LocalPosition;
        time = phase * period;
    }

    protected override void OnFrame()
    {
        time += Time.DeltaTime;
        Transform.LocalPosition = start + new Vector3(0f, amplitude * MathF.Sin(MathF.Tau * time / period), 0f);
    }
}
