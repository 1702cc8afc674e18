using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game;

/// <summary>Scales its picture, keeping its proportions, until it covers the whole view of the main camera.</summary>
public sealed class Background : Component
{
    protected override void OnFirstFrame()
    {
        if (!ViewCover.TryMeasure(this, out var view, out var picture))
        {
            return;
        }
        var scale = MathF.Max(view.Y / picture.Y, view.X / picture.X);
        Transform.LocalScale = new(scale, scale, 1f);
    }
}
