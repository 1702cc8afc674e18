using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace Menu;

/// <summary>A gentle float up and down and an optional soft pulse, so nothing on the title screen stands quite still.</summary>
public sealed class LobbyBob : Component
{
    /// <summary>Height of the float, in world units.</summary>
    public float amplitude = 0.1f;

    /// <summary>Relative growth at the top of the pulse (0 for none).</summary>
    public float pulse;

    /// <summary>Seconds for one float up and down.</summary>
    public float period = 3f;

    private Vector3 restPosition;
    private Vector3 restScale;
    private float t;

    protected override void OnFirstFrame()
    {
        restPosition = Transform.LocalPosition;
        restScale = Transform.LocalScale;
    }

    protected override void OnFrame()
    {
        t += Time.DeltaTime;
        var phase = MathF.Sin(t / period * MathF.Tau);
        if (amplitude != 0f)
        {
            Transform.LocalPosition = restPosition + new Vector3(0f, amplitude * phase, 0f);
        }
        if (pulse != 0f)
        {
            Transform.LocalScale = restScale * (1f + (pulse * (0.5f + (0.5f * phase))));
        }
    }
}
