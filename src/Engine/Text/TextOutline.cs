using Microsoft.Xna.Framework;

namespace SquidBrinecrew.Engine;

/// <summary>A border drawn around every letter: its colour and its width in the text's units.</summary>
public readonly record struct TextOutline(Color Color, float Width);
