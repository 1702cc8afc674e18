using System.Collections;
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace Simon;

/// <summary>
/// A character's ground shadow. A jump shrinks and fades it from (<see cref="scale1"/>, <see cref="color1"/>)
/// to (<see cref="scale2"/>, transparent) over <see cref="jumpDuration"/> and back over as long again,
/// while the character it belongs to (<see cref="body"/>) rises and lands.
/// </summary>
public sealed class Shadow : Component
{
    public float jumpDuration = 1f;
    public Vector3 scale1 = Vector3.One;
    public Vector3 scale2 = Vector3.One;
    public SpriteRenderer? sr;
    public Color color1 = Color.White;
    public Color color2 = Color.Transparent;

    /// <summary>The character lifted during a jump; none leaves only the shadow moving.</summary>
    public Transform? body;

    /// <summary>How high the character rises at the top of a jump, in world units.</summary>
    public float jumpHeight;

    private Routine? jump;
    private Vector3 bodyRest;

    /// <summary>Jumps; a jump still running stops where it is and this one starts from the ground.</summary>
    public void Jump()
    {
        if (jump != null)
        {
            StopRoutine(jump);
        }
        jump = StartRoutine(JumpRoutine());
    }

    protected override void OnCreate()
    {
        sr ??= GameObject.GetComponent<SpriteRenderer>();
        if (body != null)
        {
            bodyRest = body.LocalPosition;
        }
    }

    protected override void OnFirstFrame()
    {
        if (sr != null)
        {
            color1 = sr.Color;
        }
    }

    private IEnumerator JumpRoutine()
    {
        for (var elapsed = 0f; elapsed < jumpDuration; elapsed += Time.DeltaTime)
        {
            Pose(elapsed / jumpDuration, 0f, 1f);
            yield return null;
        }
        Pose(1f, 0f, 1f);
        for (var elapsed = 0f; elapsed < jumpDuration; elapsed += Time.DeltaTime)
        {
            Pose(elapsed / jumpDuration, 1f, 0f);
            yield return null;
        }
        Pose(1f, 1f, 0f);
        jump = null;
    }

    /// <summary>The pose at a fraction of one phase: the colour follows it, the scale twice as fast.</summary>
    private void Pose(float fraction, float from, float to)
    {
        var colourT = MathHelper.Lerp(from, to, Math.Clamp(fraction, 0f, 1f));
        var scaleT = MathHelper.Lerp(from, to, Math.Clamp(fraction * 2f, 0f, 1f));
        if (sr != null)
        {
            sr.Color = Color.Lerp(color1, color2, colourT);
        }
        Transform.LocalScale = Vector3.Lerp(scale1, scale2, scaleT);
        if (body != null)
        {
            var height = MathF.Sin(scaleT * MathHelper.PiOver2) * jumpHeight;
            body.LocalPosition = bodyRest + new Vector3(0f, height, 0f);
        }
    }
}
