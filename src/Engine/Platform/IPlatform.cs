namespace SquidBrinecrew.Engine;

/// <summary>The device services the game uses. Tests replace it with <see cref="TestPlatform"/>.</summary>
public interface IPlatform
{
    /// <summary>Where the game keeps what must last: the profile, preferences, the log.</summary>
    string DataDirectory { get; }

    /// <summary>Where the game keeps what can be fetched again.</summary>
    string CacheDirectory { get; }

    /// <summary>
    /// The user's own pictures folder, where a person looks for pictures the game made for them (XDG's
    /// pictures directory on Linux, the usual one elsewhere). The game writes only into a folder of its
    /// own under it, and makes that when it is missing; the folder itself may not exist yet.
    /// </summary>
    string PicturesDirectory { get; }

    Preferences Preferences { get; }

    ContentStore Content { get; }

    /// <summary>Two-letter code of the system's language, such as "es".</summary>
    string SystemLanguage { get; }

    /// <summary>The system's culture name, such as "es-MX".</summary>
    string CultureName { get; }

    DateTime UtcNow { get; }

    bool KeepScreenAwake { get; set; }

    /// <summary>Opens a web address in the browser; only http and https addresses are opened.</summary>
    bool OpenUrl(string url);

    /// <summary>Shows a local folder in the desktop's file manager; only existing folders given by a full path are opened.</summary>
    bool OpenFolder(string path);
}
