using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Engine.Tests.Core;

internal static class TestScenes
{
    /// <summary>A host with an empty scene "Empty" booted, and whatever else the test registers.</summary>
    public static HeadlessHost Host(Action<Runtime>? register = null)
    {
        var host = new HeadlessHost(runtime =>
        {
            runtime.Scenes.Register("Empty", _ => { });
            register?.Invoke(runtime);
        });
        host.Runtime.RethrowExceptions = true;
        return host.Boot("Empty");
    }
}
