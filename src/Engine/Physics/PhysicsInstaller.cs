namespace SquidBrinecrew.Engine;

/// <summary>Puts a physics world into a runtime: the service game code asks for, stepped at every fixed physics step.</summary>
public static class PhysicsInstaller
{
    public static PhysicsWorld Install(Runtime runtime, float metresPerUnit = PhysicsWorld.DefaultMetresPerUnit)
    {
        var previous = runtime.Services.Get<PhysicsWorld>();
        if (previous != null)
        {
            runtime.RemovePhysicsStepper(previous);
        }
        var world = new PhysicsWorld(runtime, metresPerUnit);
        runtime.Services.Set(world);
        runtime.AddPhysicsStepper(world);
        return world;
    }
}
