namespace SquidBrinecrew.Engine;

/// <summary>The posed character as a whole: its overall tint alpha <see cref="A"/>, laid over every part's own.</summary>
public sealed class Skeleton
{
    /// <summary>Overall alpha, 0 (invisible) to 1, multiplied into every part's colour.</summary>
    public float A { get; set; } = 1f;
}
