namespace SquidBrinecrew.Engine;

/// <summary>
/// How to lay a text out, in pixels: the base font size, the width at which lines wrap (0 or less for
/// no wrapping), where shorter lines sit in the block (0 left, 0.5 centre, 1 right), the line spacing
/// factor and whether the whole text is bold.
/// </summary>
public readonly record struct TextLayoutSettings(float FontSize, float MaxWidth = 0, float HorizontalAlignment = 0, float LineSpacing = 1, bool Bold = false);
