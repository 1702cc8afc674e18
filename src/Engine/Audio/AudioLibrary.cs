namespace SquidBrinecrew.Engine;

/// <summary>
/// The runtime's sound clips, loaded from content/ and cached by path. <see cref="Load"/> decodes one
/// file now; <see cref="LoadFolder"/> decodes every OGG and WAV file of a folder on a worker thread, so a
/// frame never waits for it. A file that cannot be read is logged as an error and skipped: it never
/// stops the game. <see cref="Release(string)"/> frees the memory of a folder's clips or of one clip.
/// Two frames into each new screen, the Ogg clips that the screen neither loaded nor played let go
/// of their samples or files (<see cref="ReleaseUnused"/>): a clip shared by several screens stays
/// as it is while one of them is up, and what a screen left costs nothing until it plays again.
/// </summary>
public sealed class AudioLibrary
{
    private readonly ContentStore content;
    private readonly Logger logger;
    private readonly object gate = new();
    private readonly Dictionary<string, AudioClip> clips = new(StringComparer.Ordinal);

    public AudioLibrary(ContentStore content, Logger logger)
    {
        this.content = content;
        this.logger = logger;
    }

    /// <summary>The scenes whose generations say which clips are in use (set when the library is installed on a runtime).</summary>
    internal SceneManager? Scenes { get; set; }

    /// <summary>Bytes of samples held by the loaded clips.</summary>
    public long LoadedBytes
    {
        get
        {
            lock (gate)
            {
                long total = 0;
                foreach (var clip in clips.Values)
                {
                    total += clip.SizeInBytes;
                }
                return total;
            }
        }
    }

    public int LoadedCount
    {
        get
        {
            lock (gate)
            {
                return clips.Count;
            }
        }
    }

    /// <summary>
    /// The clip of a content path such as "audio/effects/click.ogg" (the extension may be left out:
    /// .ogg, then .wav, is tried). Cached; null, with an error in the log, when it cannot be read.
    /// </summary>
    public AudioClip? Load(string path)
    {
        string? file;
        try
        {
            file = ResolveFile(path);
        }
        catch (ArgumentException error)
        {
            logger.Error($"Audio clip '{path}' could not be loaded: {error.Message}");
            return null;
        }
        if (file == null)
        {
            logger.Error($"Audio clip '{path}' could not be loaded: there is no such .ogg or .wav file in content.");
            return null;
        }
        // Stamped before it wakes, so the release two frames into a screen cannot put it back to rest meanwhile.
        return Awake(Used(Cached(file))) ?? Used(Decode(file, streamed: false));
    }

    /// <summary>
    /// <see cref="Load"/> on a worker thread. Decoding takes about 13 ms per second of sound, so a
    /// music track is best loaded this way (or in a scene's Prepare) rather than inside a frame.
    /// </summary>
    public Task<AudioClip?> LoadAsync(string path) => Task.Run(() => Load(path));

    /// <summary>
    /// Loads every .ogg and .wav file of a content folder (not its subfolders) on a worker thread.
    /// The task gives the folder's clips in file-name order; files that cannot be read are left out.
    /// <paramref name="streamed"/>: each Ogg clip, however short, is read from its file and decoded
    /// while it plays, and holds nothing in between (a whole language of narration: 8 MB decoded).
    /// </summary>
    public Task<IReadOnlyList<AudioClip>> LoadFolder(string folder, bool streamed = false) => Task.Run(() => LoadFolderNow(folder, streamed));

    /// <summary>
    /// Lets every Ogg clip that was neither loaded nor played in this scene generation or later go of
    /// its samples or file (see <see cref="AudioClip.Rest"/>); if anything plays it again, it reads its
    /// file then and is decoded as it goes. Returns how many clips let go.
    /// </summary>
    public int ReleaseUnused(int generation)
    {
        List<AudioClip> unused = [];
        lock (gate)
        {
            foreach (var clip in clips.Values)
            {
                if (clip.UseStamp < generation && clip.CanRest)
                {
                    unused.Add(clip);
                }
            }
        }
        var released = 0;
        foreach (var clip in unused)
        {
            released += clip.Rest() ? 1 : 0;
        }
        return released;
    }

    /// <summary>Stamps a clip with the generation it is used in (the one being prepared, on a preparation thread).</summary>
    internal AudioClip? Used(AudioClip? clip)
    {
        if (clip != null && Scenes is { } scenes)
        {
            var generation = scenes.Generation + (SceneManager.IsPreparingHere ? 1 : 0);
            if (clip.UseStamp < generation)
            {
                clip.UseStamp = generation;
            }
        }
        return clip;
    }

    /// <summary>A loaded clip by content path (with or without extension), or else by clip name; null if none is loaded.</summary>
    public AudioClip? Get(string pathOrName)
    {
        var key = Normalise(pathOrName);
        lock (gate)
        {
            if (clips.TryGetValue(key, out var byPath) || clips.TryGetValue(key + ".ogg", out byPath) || clips.TryGetValue(key + ".wav", out byPath))
            {
                return Used(byPath);
            }
            AudioClip? byName = null;
            foreach (var (path, clip) in clips)
            {
                if (clip.Name == pathOrName && (byName == null || string.CompareOrdinal(path, byName.Path) < 0))
                {
                    byName = clip;
                }
            }
            return Used(byName);
        }
    }

    /// <summary>The loaded clips of a folder, in file-name order.</summary>
    public IReadOnlyList<AudioClip> LoadedIn(string folder)
    {
        var prefix = Normalise(folder).TrimEnd('/') + "/";
        var found = new List<AudioClip>();
        lock (gate)
        {
            foreach (var (path, clip) in clips)
            {
                if (path.StartsWith(prefix, StringComparison.Ordinal) && path.IndexOf('/', prefix.Length) < 0)
                {
                    found.Add(clip);
                }
            }
        }
        found.Sort(static (a, b) => string.CompareOrdinal(a.Path, b.Path));
        return found;
    }

    /// <summary>Frees one clip (by path) or every loaded clip of a folder. Sources playing them fall silent.</summary>
    public void Release(string folderOrPath)
    {
        var key = Normalise(folderOrPath);
        var prefix = key.TrimEnd('/') + "/";
        List<AudioClip> released = [];
        lock (gate)
        {
            foreach (var (path, clip) in clips)
            {
                if (path == key || path == key + ".ogg" || path == key + ".wav" || (path.StartsWith(prefix, StringComparison.Ordinal) && path.IndexOf('/', prefix.Length) < 0))
                {
                    released.Add(clip);
                }
            }
            foreach (var clip in released)
            {
                clips.Remove(clip.Path!);
            }
        }
        foreach (var clip in released)
        {
            clip.Release();
        }
    }

    /// <summary>Frees one clip; a clip that is not from this library is only released.</summary>
    public void Release(AudioClip? clip)
    {
        if (clip == null)
        {
            return;
        }
        if (clip.Path != null)
        {
            lock (gate)
            {
                if (clips.TryGetValue(clip.Path, out var cached) && ReferenceEquals(cached, clip))
                {
                    clips.Remove(clip.Path);
                }
            }
        }
        clip.Release();
    }

    private IReadOnlyList<AudioClip> LoadFolderNow(string folder, bool streamed)
    {
        IReadOnlyList<string> files;
        try
        {
            if (!Directory.Exists(content.FullPath(folder)))
            {
                logger.Warning($"Audio folder '{folder}' does not exist in content; no clips were loaded from it.");
                return [];
            }
            files = content.List(folder);
        }
        catch (ArgumentException error)
        {
            logger.Error($"Audio folder '{folder}' could not be loaded: {error.Message}");
            return [];
        }
        var loaded = new List<AudioClip>();
        foreach (var file in files)
        {
            if (AudioDecoder.IsAudioFile(file) && ((streamed ? Used(Cached(file)) : Awake(Used(Cached(file)))) ?? Used(Decode(file, streamed))) is { } clip)
            {
                if (streamed && clip.IsStreamed)
                {
                    // Its headers are read; the file itself is read again when it plays.
                    clip.Rest();
                }
                loaded.Add(clip);
            }
        }
        return loaded;
    }

    /// <summary>A clip that was decoded whole and is at rest, loaded again: decoded whole again (where it is loaded, off the frame in a preparation).</summary>
    private AudioClip? Awake(AudioClip? clip)
    {
        if (clip is not { IsResting: true, DecodedWhole: true, Path: { } file } || ReadAgain(file) is not { } bytes)
        {
            return clip;
        }
        try
        {
            clip.Wake(OggDecoder.Decode(clip.Name, new MemoryStream(bytes), file).Samples);
        }
        catch (InvalidDataException error)
        {
            logger.Error($"Audio clip '{file}' could not be decoded again: {error.Message}.");
        }
        return clip;
    }

    private AudioClip? Cached(string file)
    {
        lock (gate)
        {
            return clips.GetValueOrDefault(file);
        }
    }

    private AudioClip? Decode(string file, bool streamed)
    {
        AudioClip decoded;
        try
        {
            decoded = AudioDecoder.Decode(file, content.ReadBytes(file), streamed ? 0 : OggDecoder.StreamLongerThanSeconds);
            if (file.EndsWith(".ogg", StringComparison.OrdinalIgnoreCase))
            {
                decoded.ReopenFrom(() => ReadAgain(file));
            }
        }
        catch (Exception error) when (error is InvalidDataException or IOException or UnauthorizedAccessException or ArgumentException)
        {
            logger.Error($"Audio clip '{file}' could not be loaded: {error.Message}.");
            return null;
        }
        lock (gate)
        {
            // Another thread may have loaded the same file meanwhile: keep the first.
            if (clips.TryGetValue(file, out var first))
            {
                return first;
            }
            clips[file] = decoded;
            return decoded;
        }
    }

    /// <summary>A resting clip's file read again as it plays; null (the clip plays as silence) when it cannot be.</summary>
    private byte[]? ReadAgain(string file)
    {
        try
        {
            return content.ReadBytes(file);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException)
        {
            logger.Warning($"Audio clip '{file}' plays as silence: its file cannot be read again ({error.Message}).");
            return null;
        }
    }

    /// <summary>The file a path names, or null; throws <see cref="ArgumentException"/> for a path that leaves content.</summary>
    private string? ResolveFile(string path)
    {
        var key = Normalise(path);
        if (AudioDecoder.IsAudioFile(key))
        {
            return content.Exists(key) ? key : null;
        }
        foreach (var candidate in (ReadOnlySpan<string>)[key + ".ogg", key + ".wav"])
        {
            if (content.Exists(candidate))
            {
                return candidate;
            }
        }
        return null;
    }

    private static string Normalise(string path) => path.Replace('\\', '/');
}
