namespace SquidBrinecrew.Engine;

/// <summary>How a character takes part in choosing the direction of a line (a reduced bidirectional classification).</summary>
public enum BidiClass
{
    /// <summary>A letter written left to right.</summary>
    LeftToRight,

    /// <summary>A letter written right to left (Arabic script, Hebrew).</summary>
    RightToLeft,

    /// <summary>A digit: numbers read left to right inside right-to-left text too.</summary>
    Number,

    /// <summary>Spaces, punctuation and symbols: they follow their neighbours.</summary>
    Neutral,
}
