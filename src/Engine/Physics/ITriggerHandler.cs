namespace SquidBrinecrew.Engine;

/// <summary>
/// A component that hears overlaps in which either shape is a trigger, on its object (or, on the
/// object of a <see cref="Rigidbody2D"/>, of every shape of that body). Called after the physics step.
/// </summary>
public interface ITriggerHandler
{
    void OnTriggerBegin(Collider2D other);

    void OnTriggerEnd(Collider2D other);
}
