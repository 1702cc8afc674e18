/*
 * Runs one endless routine that picks a random point near the start, glides there in a straight
 * line, then picks the next.
 */
using System.Collections;
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace Menu;

/// <summary>A floating prop that drifts for ever around where it started, a little at a time, and plays its "idle" animation.</summary>
public sealed class BallMovement : Component
{
    public float randomMovementMax = 1f;
    public float movementDurationMin = 1.5f;
    public float movementDurationMax = 3f;
    public Vector3 startPosition;

    protected override void OnFirstFrame()
    {
        GetComponent<Animator>()?.Play("idle", 0, Random.Shared.NextSingle());
        startPosition = Transform.LocalPosition;
        StartRoutine(DriftRoutine());
    }

    private IEnumerator DriftRoutine()
    {
        while (true)
        {
            var duration = Range(movementDurationMin, movementDurationMax);
            var offset = new Vector3(Range(-randomMovementMax, randomMovementMax), Range(-randomMovementMax, randomMovementMax), 0f);
            var from = Transform.LocalPosition;
            // Offsets count from the start, not the current place, so steps cannot add up: with a
            // maximum of 1, a start at x 10 keeps x between 9 and 11.
            var to = startPosition + offset;
            var t = 0f;
            // The body runs at least once, so even a zero duration yields a frame; otherwise the
            // outer loop would never give control back.
            do
            {
                t += Time.DeltaTime;
                Transform.LocalPosition = Vector3.Lerp(from, to, Math.Clamp(duration > 0 ? t / duration : 1f, 0f, 1f));
                yield return null;
            }
            while (t < duration);
        }
    }

    private static float Range(float min, float max) => min + (Random.Shared.NextSingle() * (max - min));
}
