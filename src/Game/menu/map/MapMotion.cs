using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game;

/// <summary>Keeps a picture standing on the sea drawn in depth order as its object moves: nearer the camera on top.</summary>
public sealed class UprightSorting : Component
{
    public SpriteRenderer? Renderer { get; set; }

    protected override void OnAfterFrame()
    {
        if (Renderer != null)
        {
            Renderer.SortingOrder = MenuScene.UprightOrder(Transform.Position.Z);
        }
    }
}

/// <summary>Moves its object a share of the way to its target every frame, so the camera trails the ship softly.</summary>
public sealed class SeaFollow : Component
{
    public Transform? target;
    public float speed = 5f;

    protected override void OnFrame()
    {
        if (target != null)
        {
            Transform.Position += (target.Position - Transform.Position) * Math.Clamp(Time.DeltaTime * speed, 0f, 1f);
        }
    }
}
