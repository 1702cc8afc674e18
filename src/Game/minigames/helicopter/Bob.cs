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
    private bool floating;

    protected override void OnFrame()
    {
        // Where it starts is taken in its first frame here rather than through a first-frame hook, so
        // that an area copy first streamed in mid-flight schedules nothing new.
        if (!floating)
        {
            floating = true;
            start = Transform.LocalPosition;
            time = phase * period;
        }
        time += Time.DeltaTime;
        Transform.LocalPosition = start + new Vector3(0f, amplitude * MathF.Sin(MathF.Tau * time / period), 0f);
    }
}
