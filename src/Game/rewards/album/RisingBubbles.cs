using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace Stickers;

/// <summary>
/// Bubbles that rise from a button, sway a little and start again at the bottom: the sign that
/// stickers wait to be stuck. Each child is one bubble; they rise through <see cref="height"/> world
/// units in <see cref="period"/> seconds, spread evenly over the cycle.
/// </summary>
public sealed class RisingBubbles : Component
{
    public float height = 1.6f;
    public float period = 2.4f;
    public float sway = 0.12f;

    private Vector3[] starts = [];
    private float time;

    protected override void OnCreate()
    {
        starts = new Vector3[Transform.ChildCount];
        for (var i = 0; i < starts.Length; i++)
        {
            starts[i] = Transform.GetChild(i).LocalPosition;
        }
    }

    protected override void OnFrame()
    {
        time += Time.DeltaTime;
        var count = Math.Min(starts.Length, Transform.ChildCount);
        for (var i = 0; i < count; i++)
        {
            var phase = ((time / period) + ((float)i / count)) % 1f;
            var child = Transform.GetChild(i);
            var start = starts[i];
            child.LocalPosition = new Vector3(start.X + (MathF.Sin(phase * MathF.Tau * 1.5f + i) * sway), start.Y + (phase * height), start.Z);
            var grow = 0.6f + (0.4f * MathF.Min(1f, phase * 4f));
            child.LocalScale = new Vector3(grow, grow, 1f);
        }
    }
}
