using Microsoft.Xna.Framework;

namespace SquidBrinecrew.Engine;

/// <summary>Input a test injects: each call queues events for the next frame.</summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly List<InputEvent> queued = [];
    private readonly List<InputEvent> afterNext = [];

    public void Press(Vector2 position) => queued.Add(InputEvent.Down(position));

    public void Move(Vector2 position) => queued.Add(InputEvent.Move(position));

    public void Release(Vector2 position) => queued.Add(InputEvent.Up(position));

    /// <summary>A press and release in the same frame.</summary>
    public void Tap(Vector2 position)
    {
        Press(position);
        Release(position);
    }

    public void KeyDown(Key key) => queued.Add(InputEvent.KeyDown(key));

    public void KeyUp(Key key) => queued.Add(InputEvent.KeyUp(key));

    /// <summary>The key goes down next frame and up the frame after.</summary>
    public void KeyPress(Key key)
    {
        KeyDown(key);
        afterNext.Add(InputEvent.KeyUp(key));
    }

    public void Collect(List<InputEvent> events)
    {
        events.AddRange(queued);
        queued.Clear();
        queued.AddRange(afterNext);
        afterNext.Clear();
    }
}
