using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace Csi;

/// <summary>
/// The revealing spray: every spray (a press, and one more each <see cref="ToolStep.sprayInterval"/>
/// held, anywhere on screen) tints the lilac stains and the mist over them together from
/// <see cref="color1"/> to <see cref="color2"/>; the step ends at <see cref="ToolStep.targetSprays"/>.
/// </summary>
public sealed class StepFlisflis : Step
{
    public SpriteRenderer? flisflisCover;
    public SpriteRenderer? manchasLila;
    public Color color1 = Color.Transparent;
    public Color color2 = Color.White;

    protected override ToolGesture Gesture => ToolGesture.Spray;

    protected override void SetUp()
    {
        // Tinted before they are shown, so neither flashes.
        Tint(color1);
        flisflisCover?.GameObject.SetActive(true);
    }

    protected override void Sprayed() => Tint(Color.Lerp(color1, color2, Fraction));

    private void Tint(Color colour)
    {
        if (manchasLila != null)
        {
            manchasLila.Color = colour;
        }
        if (flisflisCover != null)
        {
            flisflisCover.Color = colour;
        }
    }
}
