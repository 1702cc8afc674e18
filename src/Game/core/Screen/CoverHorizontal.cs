using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game;

/// <summary>Stretches its picture to the full width of the main camera's view; its height stays.</summary>
public sealed class CoverHorizontal : Component
{
    protected override void OnFirstFrame()
    {
        if (!ViewCover.TryMeasure(this, out var view, out var picture))
        {
            return;
        }
        Transform.LocalScale = new(view.X / picture.X, 1f, 1f);
    }
}
