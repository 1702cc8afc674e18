using System.Globalization;
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game;

/// <summary>
/// Fits a scene's camera to the screen on creation and after every resize: blends the two hand-tuned settings whose aspect
/// ratios lie closest to the screen's; beyond the tuned range the nearest setting is used unchanged.
/// </summary>
public sealed class CameraFixer : ScreenFit
{
    private const float SearchStart = 2147483648f;

    public CameraValues[] cameraValues = [];

    public Camera? cam;

    /// <summary>The last distance computed during the search.</summary>
    public float difference;

    protected override void OnCreate()
    {
        cam ??= GetComponent<Camera>();
        FitNow();
    }

    protected override void Fit()
    {
        var a = (float)Runtime.Screen.Width / Runtime.Screen.Height;
        Log.Info("Aspect ratio: " + Number(a));
        var i = Closest(a, -1);
        Log.Warning("ClosestIndex: " + i);
        var j = Closest(a, i);
        Log.Warning("SecondClosestIndex: " + j);
        if (i < 0 || cam == null)
        {
            Log.Warning($"CameraFixer on '{Name}' has no camera values or no camera; the camera is left as it is.");
            return;
        }
        var first = cameraValues[i];
        var second = j < 0 ? first : cameraValues[j];
        var e = Blend(a, first, second);
        cam.OrthographicSize = first.size + ((second.size - first.size) * e);
        Transform.LocalPosition = first.position + ((second.position - first.position) * e);
        Log.Warning("CameraSize: " + Number(cam.OrthographicSize));
        Log.Warning("CameraPosition: " + Number(Transform.LocalPosition));
    }

    internal static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);

    internal static string Number(Vector3 value) => $"({Number(value.X)}, {Number(value.Y)}, {Number(value.Z)})";

    /// <summary>How far from the first setting towards the second the screen lies, clamped to 0 … 1.</summary>
    private static float Blend(float a, CameraValues first, CameraValues second)
    {
        var span = second.aspectRatio - first.aspectRatio;
        return span == 0 ? 0 : Math.Clamp((a - first.aspectRatio) / span, 0f, 1f);
    }

    /// <summary>The first index with the smallest distance to <paramref name="a"/>, skipping <paramref name="skip"/>; −1 if none.</summary>
    private int Closest(float a, int skip)
    {
        var best = SearchStart;
        var index = -1;
        for (var k = 0; k < cameraValues.Length; k++)
        {
            if (k == skip)
            {
                continue;
            }
            difference = MathF.Abs(cameraValues[k].aspectRatio - a);
            if (difference < best)
            {
                best = difference;
                index = k;
            }
        }
        return index;
    }
}
