using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game;

/// <summary>A ticking spinner: turns its object clockwise by <see cref="angle"/> degrees every <see cref="time"/> seconds.</summary>
public sealed class LoadingGif : Component
{
    /// <summary>Degrees of one tick.</summary>
    public float angle = 30f;

    /// <summary>Seconds between ticks.</summary>
    public float time = 0.1f;

    private float t;

    protected override void OnFrame()
    {
        if (t > time)
        {
            t -= time;
            Transform.LocalAngle -= angle;
        }
        t += Time.DeltaTime;
    }
}
