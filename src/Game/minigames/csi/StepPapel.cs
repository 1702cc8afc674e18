using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace Csi;

/// <summary>
/// Lifting the fingerprint: the paper follows the finger like the other tools; time with it over the
/// print brings the print from <see cref="color1"/> to <see cref="color2"/>, and a second after the
/// target the step reports (taking no input meanwhile).
/// </summary>
public sealed class StepPapel : Step
{
    public const float Delay = 1f;

    public SpriteRenderer? huella;
    public Color color1 = Color.White;
    public Color color2 = Color.White;

    protected override float ReportDelay => Delay;

    protected override bool HandTaps => true;

    protected override void SetUp() => Tint(color1);

    protected override void Progressed(float before, float after) => Tint(Color.Lerp(color1, color2, after));

    private void Tint(Color colour)
    {
        if (huella != null)
        {
            huella.Color = colour;
        }
    }
}
