using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game;

/// <summary>Scales its picture, keeping its proportions, until it covers the whole view of the main camera, again after every resize.</summary>
public sealed class Background : ScreenFit
{
    protected override bool RefitsAfterCameras => true;

    protected override void OnFirstFrame() => FitNow();

    protected override void Fit()
    {
        if (!ViewCover.TryMeasure(this, out var view, out var picture))
        {
            return;
        }
        var scale = MathF.Max(view.Y / picture.Y, view.X / picture.X);
        Transform.LocalScale = new(scale, scale, 1f);
    }
}
