using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game;

/// <summary>Runs <see cref="Action"/> once, in the first frame after the window has shown its first frame, then switches itself off.</summary>
public sealed class AfterFirstFrame : Component
{
    public Action? Action { get; set; }

    protected override void OnFrame()
    {
        if (!FirstFrame.IsOnScreen(Runtime))
        {
            return;
        }
        Enabled = false;
        var action = Action;
        Action = null;
        action?.Invoke();
    }
}
