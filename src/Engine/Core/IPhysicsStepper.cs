namespace SquidBrinecrew.Engine;

/// <summary>Something the engine advances at every fixed physics step, after the components' step hooks.</summary>
public interface IPhysicsStepper
{
    void Step(float seconds);
}
