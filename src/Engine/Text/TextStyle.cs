using Microsoft.Xna.Framework;

namespace SquidBrinecrew.Engine;

/// <summary>The look of a stretch of text: bold, its own colour and its own size (null keeps the text's own).</summary>
public readonly record struct TextStyle(bool Bold, Color? Color, float? Size);
