using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game;

/// <summary>
/// Class-wide state that belongs to one run of the engine. The game has one runtime per process; a
/// new runtime (each test makes its own) starts again from fresh state instead of inheriting the last
/// run's profile or singletons.
/// </summary>
internal sealed class PerRun<T>
    where T : class, new()
{
    private Runtime? owner;
    private T value = new();

    public T Value
    {
        get
        {
            var current = Runtime.TryGetCurrent(out var runtime) ? runtime : null;
            if (!ReferenceEquals(current, owner))
            {
                owner = current;
                value = new T();
            }
            return value;
        }
    }

    /// <summary>The runtime the state belongs to; none outside a run.</summary>
    public Runtime? Owner
    {
        get
        {
            _ = Value;
            return owner;
        }
    }
}
