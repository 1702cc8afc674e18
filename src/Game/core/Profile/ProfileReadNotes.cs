namespace SquidBrinecrew.Game;

/// <summary>
/// What reading a profile file had to let go of: members the file lacks (it comes from a version
/// before them), members it holds in a form that cannot be read, and entries dropped from lists.
/// </summary>
internal sealed class ProfileReadNotes
{
    private readonly List<string> warnings = [];

    public IReadOnlyList<string> Warnings => warnings;

    /// <summary>Whether a member the file holds could not be read: the file is then worth keeping aside.</summary>
    public bool Damaged { get; private set; }

    public void Missing(string member) =>
        warnings.Add($"The profile has no '{member}'; it takes its new-profile value.");

    public void Unreadable(string member, string reason)
    {
        Damaged = true;
        warnings.Add($"The profile's '{member}' cannot be read ({UserFileReader.Shorten(reason)}); it takes its new-profile value.");
    }

    public void Dropped(string member, string what) =>
        warnings.Add($"The profile's '{member}' holds {what}; it was dropped.");

    public void Warn(string message) => warnings.Add(message);
}
