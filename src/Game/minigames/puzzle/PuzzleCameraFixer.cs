using System.Globalization;
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace Puzzle;

/// <summary>
/// Fits the puzzle's camera to the screen on creation and after every resize: of its settings, the one
/// tuned for the shape nearest the screen's (the first of equally near ones) gives the camera's size
/// and position.
/// </summary>
public sealed class PuzzleCameraFixer : ScreenFit
{
    private const float SearchStart = 2147483648f;

    public CameraValues[] cameraValues = [];

    public Camera? cam;

    /// <summary>Something kept centred on the camera's view (the background), or none.</summary>
    public Transform? follower;

    /// <summary>The setting used last, or null before the first fit.</summary>
    public CameraValues? Current { get; private set; }

    /// <summary>The index of the setting nearest to the aspect (the first on a tie), or −1 with none.</summary>
    public static int Closest(IReadOnlyList<CameraValues> values, float aspect)
    {
        var best = SearchStart;
        var index = -1;
        for (var i = 0; i < values.Count; i++)
        {
            var distance = MathF.Abs(values[i].aspectRatio - aspect);
            if (distance < best)
            {
                best = distance;
                index = i;
            }
        }
        return index;
    }

    protected override void OnCreate()
    {
        cam ??= GetComponent<Camera>();
        FitNow();
    }

    protected override void Fit()
    {
        if (Runtime.Screen.Height <= 0)
        {
            return;
        }
        var aspect = (float)Runtime.Screen.Width / Runtime.Screen.Height;
        Log.Info("Aspect ratio: " + aspect.ToString(CultureInfo.InvariantCulture));
        var i = Closest(cameraValues, aspect);
        if (i < 0 || cam == null)
        {
            Log.Warning($"PuzzleCameraFixer on '{Name}' has no camera values or no camera; the camera is left as it is.");
            return;
        }
        var values = cameraValues[i];
        cam.OrthographicSize = values.size;
        Transform.Position = values.position;
        if (follower != null)
        {
            follower.Position = new Vector3(values.position.X, values.position.Y, follower.Position.Z);
        }
        Current = values;
        Log.Info("Using configuration: " + values.name);
    }
}
