namespace SquidBrinecrew.Engine;

/// <summary>
/// A component that shows one of several named pictures, switched by a clip's attachment track (a
/// character's eyes going from "eyes_open" to "eyes_closed"). Null shows nothing.
/// </summary>
public interface IAttachmentTarget
{
    string? Attachment { get; set; }
}
