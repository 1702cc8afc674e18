using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace Csi;

/// <summary>Brushing: time with the brush over the evidence sweeps the dust from <see cref="color1"/> to <see cref="color2"/>.</summary>
public sealed class StepPincel : Step
{
    /// <summary>The dust being brushed away.</summary>
    public SpriteRenderer? manchas;

    public Color color1 = Color.White;
    public Color color2 = Color.Transparent;

    public SpriteRenderer? pincelRenderer => toolRenderer;

    protected override void SetUp() => Tint(color1);

    protected override void Progressed(float before, float after) => Tint(Color.Lerp(color1, color2, after));

    private void Tint(Color colour)
    {
        if (manchas != null)
        {
            manchas.Color = colour;
        }
    }
}
