/*
 * Checks that input queued on the headless host shows up in the runtime's input state on the right
 * frames: each test queues events, steps the host, then reads the flags that step produced.
 */
using SquidBrinecrew.Engine;
using SquidBrinecrew.Engine.Tests.Core;

namespace SquidBrinecrew.Engine.Tests.Input;

public class InputStateTests
{
    [Fact]
    public void KeysGoDownAreHeldAndComeUpOnTheirFrames()
    {
        using var host = TestScenes.Host();
        var input = host.Runtime.Input;
        host.Input.KeyPress(Key.W);
        host.Step();
        Assert.True(input.GetKeyDown(Key.W));
        Assert.True(input.GetKey(Key.W));
        // No release is queued; KeyPress alone makes the key come up on the second step.
        host.Step();
        Assert.False(input.GetKeyDown(Key.W));
        Assert.True(input.GetKeyUp(Key.W));
        Assert.False(input.GetKey(Key.W));
        host.Step();
        Assert.False(input.GetKeyUp(Key.W));
    }

    [Fact]
    public void APressAndReleaseInOneFrameAreBothSeen()
    {
        using var host = TestScenes.Host();
        host.Input.Tap(new(10, 20));
        host.Step();
        var input = host.Runtime.Input;
        Assert.True(input.PointerWentDown);
        Assert.True(input.PointerWentUp);
        Assert.False(input.PointerHeld);
        Assert.Equal(new(10, 20), input.PointerPosition);
    }
}
