using Microsoft.Xna.Framework;

namespace SquidBrinecrew.Engine;

/// <summary>One slot of a character rig: its default picture, drawing order, joint (pixels from the frame's top left) and parent slot.</summary>
public sealed record RigPart(string Name, string File, int Order, Vector2 Pivot, string? Parent)
{
    /// <summary>The default picture's name without its extension ("eyes_open").</summary>
    public string DefaultAttachment => Path.GetFileNameWithoutExtension(File);
}
