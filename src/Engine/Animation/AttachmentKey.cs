namespace SquidBrinecrew.Engine;

/// <summary>From <see cref="Time"/> on, the attachment target shows <see cref="Name"/>.</summary>
public readonly record struct AttachmentKey(float Time, string? Name);
