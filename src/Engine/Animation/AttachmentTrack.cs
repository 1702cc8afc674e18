namespace SquidBrinecrew.Engine;

/// <summary>Picture switches of the <see cref="IAttachmentTarget"/> at <see cref="Path"/>, keys in time order.</summary>
public sealed class AttachmentTrack
{
    public AttachmentTrack(string path, params AttachmentKey[] keys)
    {
        Path = path;
        Keys = (AttachmentKey[])keys.Clone();
        Array.Sort(Keys, static (a, b) => a.Time.CompareTo(b.Time));
    }

    public string Path { get; }

    public AttachmentKey[] Keys { get; }

    /// <summary>The picture shown at a clip time; before the first key, the first key's picture.</summary>
    public string? NameAt(float time)
    {
        if (Keys.Length == 0)
        {
            return null;
        }
        var name = Keys[0].Name;
        for (var i = 1; i < Keys.Length && Keys[i].Time <= time; i++)
        {
            name = Keys[i].Name;
        }
        return name;
    }
}
