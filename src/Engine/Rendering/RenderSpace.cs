namespace SquidBrinecrew.Engine;

/// <summary>Where a drawable's coordinates live.</summary>
public enum RenderSpace
{
    /// <summary>World units, drawn by every camera that sees the object's layer.</summary>
    World,

    /// <summary>Screen pixels (origin bottom left, y up), drawn over all cameras (the interface).</summary>
    Screen,
}
