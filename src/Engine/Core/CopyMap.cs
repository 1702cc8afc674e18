namespace SquidBrinecrew.Engine;

/// <summary>While an object tree is copied: from each original object, transform and component to its copy.</summary>
public sealed class CopyMap
{
    private readonly Dictionary<object, object> copies = new(ReferenceEqualityComparer.Instance);

    /// <summary>The copy of <paramref name="original"/> if it was part of the copied tree, else the original itself.</summary>
    public T? Map<T>(T? original)
        where T : class => original != null && copies.TryGetValue(original, out var copy) ? (T)copy : original;

    public bool IsCopied(object original) => copies.ContainsKey(original);

    internal void Add(object original, object copy) => copies[original] = copy;
}
