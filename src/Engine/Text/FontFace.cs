namespace SquidBrinecrew.Engine;

/// <summary>The game's font families, one per script group (see content/fonts/fonts.json).</summary>
public enum FontFace
{
    /// <summary>Latin and Cyrillic, and the fallback for anything else.</summary>
    Latin,
    Hangul,

    /// <summary>Persian and Arabic script, shaped right to left.</summary>
    Persian,
}
