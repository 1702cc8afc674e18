using SquidBrinecrew.Engine;

namespace Menu;

/// <summary>A piece of the map that arrives as a scene of its own; on its first frame it tells the map, which pulls in the next.</summary>
public sealed class Zone : Component
{
    public int id;

    protected override void OnFirstFrame() => Controller.instance?.LoadZoneFinish(this);
}
