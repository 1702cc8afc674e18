namespace SquidBrinecrew.Engine;

/// <summary>Where the player's input comes from: the window, or a script in tests.</summary>
public interface IInputSource
{
    /// <summary>Appends, in order, everything that happened since the previous call.</summary>
    void Collect(List<InputEvent> events);
}
