namespace SquidBrinecrew.Engine;

/// <summary>
/// A component whose element clips its descendants to its rectangle: outside it they are neither
/// drawn nor hit (a scrolling list's viewport).
/// </summary>
public interface IInterfaceClip
{
    bool ClipsChildren { get; }
}
