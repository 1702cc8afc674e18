using System.Collections;
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace Hide;

/// <summary>An ink stain the squid may hide in; a press on it is the child's guess.</summary>
public sealed class Stain : Component, IPointerPressHandler
{
    public const float WobbleSeconds = 0.35f;
    public const float WobbleDegrees = 8f;

    public static Controller? controller;

    public int id;
    public bool moving;

    private Routine? glide;
    private Routine? wobble;

    /// <summary>The stain's first child: where the squid hides.</summary>
    public Transform HidingPlace => Transform.ChildCount > 0 ? Transform.GetChild(0) : Transform;

    /// <summary>Glides to a world point over the controller's glide time; a glide under way is replaced.</summary>
    public void MoveTo(Vector3 target)
    {
        if (glide != null)
        {
            StopRoutine(glide);
        }
        moving = true;
        glide = StartRoutine(Glide(Transform.Position, target));
    }

    /// <summary>A small, kind wobble for a wrong guess.</summary>
    public void Wobble()
    {
        if (wobble != null)
        {
            StopRoutine(wobble);
        }
        wobble = StartRoutine(WobbleRoutine());
    }

    public void OnPointerPress(PointerEventData data) => controller?.ClickStain(id);

    private IEnumerator Glide(Vector3 from, Vector3 to)
    {
        var time = controller?.stainTravelTime ?? 1f;
        for (var t = 0f; t < time; t += Time.DeltaTime)
        {
            Transform.Position = Vector3.Lerp(from, to, t / time);
            yield return null;
        }
        Transform.Position = to;
        moving = false;
        glide = null;
    }

    private IEnumerator WobbleRoutine()
    {
        for (var t = 0f; t < WobbleSeconds; t += Time.DeltaTime)
        {
            Transform.LocalAngle = WobbleDegrees * MathF.Sin(t / WobbleSeconds * MathF.PI * 4f) * (1f - t / WobbleSeconds);
            yield return null;
        }
        Transform.LocalAngle = 0f;
        wobble = null;
    }
}
