using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace Painter;

/// <summary>
/// The little picture of a saved drawing: it leaves the paper at full size and flies, shrinking, into
/// the save button, then goes (and lets go of its picture).
/// </summary>
public sealed class SaveFlight : Component
{
    public float seconds = 0.8f;
    public float startScale = 0.9f;
    public float endScale = 0.08f;
    public SpriteRenderer? look;

    /// <summary>The white card under the picture, so it reads as a little photo of the drawing.</summary>
    public SpriteRenderer? card;

    private Picture? picture;
    private Vector3 from;
    private Vector3 to;
    private float elapsed = -1f;

    public bool Flying => elapsed >= 0f;

    public void Fly(Picture shot, float pixelsPerUnit, Vector3 start, Vector3 end)
    {
        Land();
        picture = shot;
        from = start;
        to = end;
        elapsed = 0f;
        if (look != null)
        {
            look.Sprite = Sprite.Create(shot, pixelsPerUnit);
            look.Enabled = true;
        }
        if (card != null)
        {
            card.Enabled = true;
        }
        Place(0f);
    }

    protected override void OnFrame()
    {
        if (elapsed < 0f)
        {
            return;
        }
        elapsed += Time.UnscaledDeltaTime;
        var t = Math.Clamp(elapsed / seconds, 0f, 1f);
        Place(t);
        if (t >= 1f)
        {
            Land();
        }
    }

    protected override void OnRemoved() => Land();

    private void Place(float t)
    {
        // It lifts off the paper a little smaller, gathers speed and slows into the button.
        var eased = t * t * (3f - (2f * t));
        Transform.Position = Vector3.Lerp(from, to, eased);
        var scale = MathHelper.Lerp(startScale, endScale, eased);
        Transform.LocalScale = new Vector3(scale, scale, 1f);
    }

    private void Land()
    {
        elapsed = -1f;
        if (look != null)
        {
            look.Sprite = null;
            look.Enabled = false;
        }
        if (card != null)
        {
            card.Enabled = false;
        }
        picture?.Dispose();
        picture = null;
    }
}
