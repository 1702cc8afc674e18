using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game;

/// <summary>
/// Keeps at least the design screen's width in a camera's view: on a screen narrower than 1334 × 750
/// (a 4:3 tablet) the camera sees more height instead of cutting the sides; on a wider one it keeps
/// its size and sees more width. Refits after every resize. Quiet, unlike the hand-tuned
/// <see cref="CameraFixer"/>, whose log lines are part of its description.
/// </summary>
public sealed class DesignWidthCamera : ScreenFit
{
    /// <summary>The design screen's shape, 1334 / 750.</summary>
    public const float DesignAspect = (float)ScreenInfo.DesignWidth / ScreenInfo.DesignHeight;

    /// <summary>The camera's half-height on the design screen, in world units.</summary>
    public float designSize = Camera.DefaultOrthographicSize;

    public Camera? cam;

    /// <summary>Adds the fitter beside a camera, for its size on the design screen.</summary>
    public static DesignWidthCamera AddTo(GameObject cameraObject, float designSize) =>
        cameraObject.AddComponent<DesignWidthCamera>(f => f.designSize = designSize);

    /// <summary>The half-height that keeps the design width in view on a screen of this shape.</summary>
    public static float SizeFor(float designSize, float aspect) => aspect >= DesignAspect ? designSize : designSize * DesignAspect / aspect;

    protected override void OnCreate()
    {
        cam ??= GetComponent<Camera>();
        FitNow();
    }

    protected override void Fit()
    {
        if (cam != null && Runtime.Screen.Height > 0)
        {
            cam.OrthographicSize = SizeFor(designSize, (float)Runtime.Screen.Width / Runtime.Screen.Height);
        }
    }
}
