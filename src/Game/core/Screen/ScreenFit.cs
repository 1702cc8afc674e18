using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game;

/// <summary>
/// A component that fits something to the screen's shape and fits it again whenever the window is
/// resized or goes full screen. A fitter that was inactive during a resize refits when it comes back.
/// </summary>
public abstract class ScreenFit : Component
{
    private int fittedWidth;
    private int fittedHeight;
    private bool refitPending;

    /// <summary>
    /// Whether a refit waits until the frame's hooks have run, so that the cameras have been fitted
    /// first (pictures that cover a camera's view); otherwise it refits as soon as the screen changes.
    /// </summary>
    protected virtual bool RefitsAfterCameras => false;

    /// <summary>Fits to the current screen.</summary>
    protected abstract void Fit();

    /// <summary>Fits now and remembers the screen size it fitted for.</summary>
    protected void FitNow()
    {
        refitPending = false;
        fittedWidth = Runtime.Screen.Width;
        fittedHeight = Runtime.Screen.Height;
        Fit();
    }

    protected override void OnEnabled()
    {
        Runtime.Screen.Resized += OnResized;
        var fitted = fittedWidth > 0;
        if (fitted && (fittedWidth != Runtime.Screen.Width || fittedHeight != Runtime.Screen.Height))
        {
            OnResized();
        }
    }

    protected override void OnDisabled() => Runtime.Screen.Resized -= OnResized;

    protected override void OnAfterFrame()
    {
        if (refitPending)
        {
            FitNow();
        }
    }

    private void OnResized()
    {
        if (RefitsAfterCameras)
        {
            refitPending = true;
        }
        else
        {
            FitNow();
        }
    }
}
