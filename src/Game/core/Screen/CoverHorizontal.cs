using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game;

/// <summary>Stretches its picture to the full width of the main camera's view; its height stays.</summary>
public sealed class CoverHorizontal : ScreenFit
{
    protected override bool RefitsAfterCameras => true;

    protected override void OnFirstFrame() => FitNow();

    protected override void Fit()
    {
        if (!ViewCover.TryMeasure(this, out var view, out var picture))
        {
            return;
        }
        Transform.LocalScale = new(view.X / picture.X, 1f, 1f);
    }
}
