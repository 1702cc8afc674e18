using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game;

/// <summary>
/// Sways an interface element: every frame it adds a sine of the game time since start to its
/// anchored position, horizontally and vertically. The amounts are added per frame, so the sway's
/// extent grows with the frame rate; scenes tune the amplitudes for the frame rate they run at.
/// </summary>
public sealed class IdleMovement : Component
{
    public float verticalAmplitude = 1f;
    public float verticalFreq = 1f;
    public float horizontalAmplitude = 1f;
    public float horizontalFreq = 1f;

    private RectTransform? rect;

    protected override void OnFirstFrame() => rect = GetComponent<RectTransform>();

    protected override void OnFrame()
    {
        if (rect == null)
        {
            return;
        }
        var t = Time.SinceStart;
        rect.AnchoredPosition += new Vector2(
            horizontalAmplitude * MathF.Sin(horizontalFreq * t / 10f),
            verticalAmplitude * MathF.Sin(verticalFreq * t / 10f));
    }
}
