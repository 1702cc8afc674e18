using System.Collections;
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace Hide;

/// <summary>The squid that hides: it swims in straight lines and fades in and out of sight.</summary>
public sealed class Squid : Component
{
    public const int HideTrack = 1;
    public const float HideMix = 0.2f;

    public static Controller? controller;

    public bool moving;
    public bool hidden;
    public SkeletonAnimation? spine;

    /// <summary>True while a fade runs.</summary>
    public bool fading;

    /// <summary>Swims to a world point over the travel time, leaving any parent; refused while a swim runs.</summary>
    public void MoveTo(Vector3 target)
    {
        if (moving)
        {
            return;
        }
        Transform.SetParent(null, true);
        moving = true;
        StartRoutine(Swim(Transform.Position, target, world: true));
    }

    /// <summary>Swims into <paramref name="parent"/>'s centre and moves with it from then on; refused while a swim runs.</summary>
    public void MoveTo(Vector3 target, Transform parent)
    {
        if (moving)
        {
            return;
        }
        Transform.SetParent(parent, true);
        moving = true;
        StartRoutine(Swim(Transform.LocalPosition, Vector3.Zero, world: false));
    }

    /// <summary>Fades out when visible and in when hidden, with a little "ok" nod and the hide sound.</summary>
    public void ToggleHide()
    {
        if (spine != null)
        {
            var state = spine.AnimationState;
            state.SetEmptyAnimation(HideTrack, HideMix);
            state.AddAnimation(HideTrack, CharacterAnimations.Ok, false, 0f);
            state.AddEmptyAnimation(HideTrack, HideMix, 0f);
        }
        ManagerSound.PlayEffect(controller?.squidHideSound);
        fading = true;
        StartRoutine(Fade());
    }

    private IEnumerator Swim(Vector3 from, Vector3 to, bool world)
    {
        var time = controller?.squidTravelTime ?? 1f;
        for (var t = 0f; t < time; t += Time.DeltaTime)
        {
            Place(Vector3.Lerp(from, to, t / time), world);
            yield return null;
        }
        Place(to, world);
        moving = false;
    }

    private void Place(Vector3 position, bool world)
    {
        if (world)
        {
            Transform.Position = position;
        }
        else
        {
            Transform.LocalPosition = position;
        }
    }

    private IEnumerator Fade()
    {
        var time = controller?.squidHideTime ?? 0.5f;
        var from = hidden ? 0f : 1f;
        var to = 1f - from;
        for (var t = 0f; t < time; t += Time.DeltaTime)
        {
            SetAlpha(MathHelper.Lerp(from, to, t / time));
            yield return null;
        }
        SetAlpha(to);
        hidden = !hidden;
        fading = false;
    }

    private void SetAlpha(float alpha)
    {
        if (spine != null)
        {
            spine.Alpha = alpha;
        }
    }
}
