namespace SquidBrinecrew.Engine;

public enum LoadMode
{
    /// <summary>Replaces every loaded scene; only objects kept across loads survive.</summary>
    Single,

    /// <summary>Adds the scene beside the loaded ones.</summary>
    Additive,
}
