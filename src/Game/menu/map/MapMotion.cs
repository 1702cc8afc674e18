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
