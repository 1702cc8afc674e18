namespace SquidBrinecrew.Engine;

/// <summary>Anything a routine can wait for: a scene load, another routine, a download.</summary>
public interface IWaitable
{
    bool IsDone { get; }
}
