using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace Csi;

/// <summary>
/// Scanning: the lens shows the hidden marks under it exactly while the finger is down (its mask on);
/// time over the evidence brings the marks from <see cref="color1"/> to <see cref="color2"/>.
/// </summary>
public sealed class StepScaner : Step
{
    /// <summary>The lens: the mask on the scanner's first child.</summary>
    public SpriteMask? scannerMask;

    /// <summary>The marks seen only inside the lens.</summary>
    public SpriteRenderer? manchasRenderer;

    public Color color1 = Color.White;
    public Color color2 = Color.White;

    public SpriteRenderer? scanerRenderer => toolRenderer;

    protected override void OnCreate()
    {
        if (scannerMask == null && tool != null && tool.Transform.ChildCount > 0)
        {
            scannerMask = tool.Transform.GetChild(0).GameObject.GetComponent<SpriteMask>();
        }
        Lens(false);
    }

    protected override void SetUp()
    {
        Lens(false);
        if (manchasRenderer != null)
        {
            manchasRenderer.Color = color1;
        }
    }

    protected override void Pressed() => Lens(true);

    protected override void Released() => Lens(false);

    protected override void Progressed(float before, float after)
    {
        if (manchasRenderer != null)
        {
            manchasRenderer.Color = Color.Lerp(color1, color2, after);
        }
    }

    protected override void OnSuccess() => Lens(false);

    private void Lens(bool on)
    {
        if (scannerMask != null)
        {
            scannerMask.Enabled = on;
        }
    }
}
