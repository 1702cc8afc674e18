using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Bench.Scenes;

/// <summary>
/// Stands in for a physics stepper inside the frame and counts the bytes the wrapped stepper allocates
/// (with the contact events it delivers), so that the physics library's own allocations are reported apart.
/// </summary>
internal sealed class MeasuringStepper(IPhysicsStepper inner) : IPhysicsStepper
{
    public long AllocatedBytes { get; private set; }

    public int Steps { get; private set; }

    public void Step(float seconds)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        inner.Step(seconds);
        AllocatedBytes += GC.GetAllocatedBytesForCurrentThread() - before;
        Steps++;
    }

    public void Reset()
    {
        AllocatedBytes = 0;
        Steps = 0;
    }
}
