using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace Sums;

/// <summary>
/// Lays the character's way across the water to the screen's width: the character stands at the
/// view's left edge and each of its five pushes goes a fifth of the way to the right edge, less its
/// own width at each end. A resized window lays the way out again and puts the character back at the
/// place it had reached.
/// </summary>
public sealed class PusherTrack : ScreenFit
{
    public SkeletonAnimation? spine;

    /// <summary>From the left edge to the character's body at its first place, in world units.</summary>
    public float startFromEdge = 1f;

    /// <summary>From the body at its last place to the right edge.</summary>
    public float endFromEdge = 2f;

    /// <summary>The place the character has reached (1 to 5; 6 once it has fled).</summary>
    public int place = 1;

    /// <summary>The world x of the view's left edge (its centre less half its width).</summary>
    public static float LeftEdge(Camera camera) => camera.Transform.Position.X - (camera.Aspect * camera.OrthographicSize);

    protected override bool RefitsAfterCameras => true;

    protected override void OnFirstFrame() => FitNow();

    protected override void Fit()
    {
        if (spine == null || Camera.Main is not { } camera)
        {
            return;
        }
        var position = spine.Transform.Position;
        spine.Transform.Position = new Vector3(LeftEdge(camera), position.Y, position.Z);
        var width = 2f * camera.Aspect * camera.OrthographicSize;
        var step = MathF.Max(0f, width - startFromEdge - endFromEdge) / PushAnimation.Places;
        spine.Data = PusherAnimations.Create(startFromEdge, step);
        if (place <= PushAnimation.Places)
        {
            spine.AnimationState.SetAnimation(0, PushAnimation.Idle(place), true);
        }
    }
}
