using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game;

/// <summary>Trails another object: every frame it closes the fraction frame time × <see cref="speed"/> of the distance to it.</summary>
public sealed class Follower : Component
{
    /// <summary>What it follows.</summary>
    public Transform? target;

    /// <summary>Catch-up rate per second.</summary>
    public float speed = 5f;

    protected override void OnFrame()
    {
        if (target == null)
        {
            return;
        }
        var position = Transform.Position;
        Transform.Position = position + ((target.Position - position) * Math.Clamp(Time.DeltaTime * speed, 0f, 1f));
    }
}
