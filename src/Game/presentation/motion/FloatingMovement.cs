using System.Collections;
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game;

/// <summary>
/// Makes a prop bob and breathe: it drifts towards random points around where it started and its
/// scale swells and shrinks around its starting scale, each step starting where the last one ended,
/// so the motion never jumps. Game time.
/// </summary>
public sealed class FloatingMovement : Component
{
    /// <summary>The object that floats; its own object when none is set.</summary>
    public GameObject? targetObject;

    /// <summary>Largest offset from the start position on x and on y.</summary>
    public float randomMovementMax = 0.08f;

    public float movementDurationMin = 1.5f;
    public float movementDurationMax = 3f;

    /// <summary>Largest change of the x and y scale.</summary>
    public float scaleVariance = 0.02f;

    public float scaleMinTime = 1.2f;
    public float scaleMaxTime = 2.4f;

    /// <summary>The target's local position and scale on the first frame.</summary>
    public Vector3 startPosition;
    public Vector3 startScale;

    protected override void OnFirstFrame()
    {
        targetObject ??= GameObject;
        startPosition = targetObject.Transform.LocalPosition;
        startScale = targetObject.Transform.LocalScale;
        StartRoutine(DriftRoutine(targetObject.Transform));
        StartRoutine(BreathRoutine(targetObject.Transform));
    }

    private IEnumerator DriftRoutine(Transform target)
    {
        while (true)
        {
            var p = target.LocalPosition;
            var dx = Range(-randomMovementMax, randomMovementMax);
            var dy = Range(-randomMovementMax, randomMovementMax);
            var duration = Range(movementDurationMin, movementDurationMax);
            var goal = startPosition + new Vector3(dx, dy, 0f);
            var t = 0f;
            do
            {
                yield return null;
                t += Time.DeltaTime;
                target.LocalPosition = p + ((goal - p) * Progress(t, duration));
            }
            while (t < duration);
        }
    }

    private IEnumerator BreathRoutine(Transform target)
    {
        while (true)
        {
            var s = target.LocalScale;
            var goal = startScale + new Vector3(Range(-scaleVariance, scaleVariance), Range(-scaleVariance, scaleVariance), 0f);
            var duration = Range(scaleMinTime, scaleMaxTime);
            var t = 0f;
            do
            {
                yield return null;
                t += Time.DeltaTime;
                target.LocalScale = s + ((goal - s) * Progress(t, duration));
            }
            while (t < duration);
        }
    }

    private static float Progress(float t, float duration) => duration > 0f ? Math.Clamp(t / duration, 0f, 1f) : 1f;

    private static float Range(float min, float max) => min + ((max - min) * Random.Shared.NextSingle());
}
