namespace SquidBrinecrew.Engine;

/// <summary>
/// A component that hears solid contacts of the shapes on its object (or, on the object of a
/// <see cref="Rigidbody2D"/>, of every shape of that body). Called after the physics step.
/// </summary>
public interface IContactHandler
{
    void OnContactBegin(Contact2D contact);

    void OnContactEnd(Contact2D contact);
}
