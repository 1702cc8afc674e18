namespace SquidBrinecrew.Engine;

/// <summary>
/// A component that makes its interface element catch the pointer (images and texts marked as
/// raycast targets, buttons, scrolling lists). Elements without one let the pointer through.
/// </summary>
public interface IInterfaceHitTarget
{
    bool IsHitTarget { get; }
}
