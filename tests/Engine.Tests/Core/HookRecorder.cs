using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Engine.Tests.Core;

/// <summary>A component that writes "name:hook" into a shared journal each time a hook runs.</summary>
public sealed class HookRecorder : Component
{
    public List<string> Journal { get; set; } = [];

    public Action<HookRecorder>? OnFrameAction { get; set; }

    public Action<HookRecorder>? OnCreateAction { get; set; }

    /// <summary>Physics steps fall on some frames and not others; most tests leave them out.</summary>
    public bool RecordPhysics { get; set; }

    protected override void OnCreate()
    {
        Record("create");
        OnCreateAction?.Invoke(this);
    }

    protected override void OnFirstFrame() => Record("first");

    protected override void OnFrame()
    {
        Record("frame");
        OnFrameAction?.Invoke(this);
    }

    protected override void OnAfterFrame() => Record("after");

    protected override void OnPhysicsStep()
    {
        if (RecordPhysics)
        {
            Record("physics");
        }
    }

    protected override void OnEnabled() => Record("enabled");

    protected override void OnDisabled() => Record("disabled");

    protected override void OnRemoved() => Record("removed");

    private void Record(string hook) => Journal.Add($"{Name}:{hook}");
}
