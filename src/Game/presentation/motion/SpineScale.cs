using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game;

/// <summary>
/// Scales a skeletal animation shown in the interface to the screen's shape, on creation and after every resize: it blends
/// the two hand-tuned scales whose aspect ratios lie closest to the screen's, clamped so a screen
/// beyond the tuned range gets the nearest scale (the same rule as <see cref="CameraFixer"/>).
/// </summary>
public sealed class SpineScale : ScreenFit
{
    public ScaleValues[] cameraValues = [];

    protected override void OnCreate() => FitNow();

    protected override void Fit()
    {
        var a = (float)Runtime.Screen.Width / Runtime.Screen.Height;
        var i = Closest(a, -1);
        if (i < 0)
        {
            Log.Warning($"SpineScale on '{Name}' has no scale values; the scale is left as it is.");
            return;
        }
        var j = Closest(a, i);
        var first = cameraValues[i];
        var second = j < 0 ? first : cameraValues[j];
        var span = second.aspectRatio - first.aspectRatio;
        var e = span == 0f ? 0f : Math.Clamp((a - first.aspectRatio) / span, 0f, 1f);
        var scale = first.scale + ((second.scale - first.scale) * e);
        Transform.LocalScale = new Vector3(scale, scale, scale);
        Log.Warning("Scale: " + CameraFixer.Number(scale));
    }

    /// <summary>The first index with the smallest distance to <paramref name="a"/>, skipping <paramref name="skip"/>; −1 if none.</summary>
    private int Closest(float a, int skip)
    {
        var best = float.PositiveInfinity;
        var index = -1;
        for (var k = 0; k < cameraValues.Length; k++)
        {
            var difference = MathF.Abs(cameraValues[k].aspectRatio - a);
            if (k != skip && difference < best)
            {
                best = difference;
                index = k;
            }
        }
        return index;
    }
}
