using System.Globalization;

namespace Sums;

/// <summary>
/// What the character plays after an answer: <see cref="First"/> once, then <see cref="Then"/>
/// (looping or not). The character stands at one of five places; "idleN" waits at place N,
/// "idleN_push" pushes from place N to N + 1, "fled" runs off.
/// </summary>
public readonly record struct PushAnimation(string First, string? Then, bool Loop)
{
    public const string Fled = "fled";

    /// <summary>How many places the character has; it can be pushed on from each of them.</summary>
    public const int Places = 5;

    public static string Idle(int place) => string.Create(CultureInfo.InvariantCulture, $"idle{place}");

    public static string Push(int place) => string.Create(CultureInfo.InvariantCulture, $"idle{place}_push");

    /// <summary>
    /// After a right answer that brought the count to <paramref name="count"/>: a push on to the next
    /// place, or on the last right answer (<paramref name="iterations"/>) a push and the flight.
    /// Null when the character has no place left to go to.
    /// </summary>
    public static PushAnimation? AfterRight(int count, int iterations)
    {
        if (count == iterations)
        {
            return count <= Places ? new PushAnimation(Push(count), Fled, false) : new PushAnimation(Fled, null, false);
        }
        return count is >= 1 and < Places ? new PushAnimation(Push(count), Idle(count + 1), true) : null;
    }

    /// <summary>After a wrong answer at <paramref name="count"/> right ones: a push that slides back to where it was.</summary>
    public static PushAnimation? AfterWrong(int count) =>
        count is >= 0 and < Places ? new PushAnimation(Push(count + 1), Idle(count + 1), true) : null;
}
