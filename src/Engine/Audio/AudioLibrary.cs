namespace SquidBrinecrew.Engine;

/// <summary>
/// The runtime's sound clips, loaded from content/ and cached by path. <see cref="Load"/> decodes one
/// file now; <see cref="LoadFolder"/> decodes every OGG and WAV file of a folder on a worker thread, so a
/// frame never waits for it. A file that cannot be read is logged as an error and skipped: it never
/// stops the game. <see cref="Release(string)"/> frees the memory of a folder's clips or of one clip.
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
        return Cached(file) ?? Decode(file);
    }

    /// <summary>
    /// <see cref="Load"/> on a worker thread. Decoding takes about 13 ms per second of sound, so a
    /// music track is best loaded this way (or in a scene's Prepare) rather than inside a frame.
    /// </summary>
    public Task<AudioClip?> LoadAsync(string path) => Task.Run(() => Load(path));

    /// <summary>
    /// Loads every .ogg and .wav file of a content folder (not its subfolders) on a worker thread.
    /// The task gives the folder's clips in file-name order; files that cannot be read are left out.
    /// </summary>
    public Task<IReadOnlyList<AudioClip>> LoadFolder(string folder) => Task.Run(() => LoadFolderNow(folder));

    /// <summary>A loaded clip by content path (with or without extension), or else by clip name; null if none is loaded.</summary>
    public AudioClip? Get(string pathOrName)
    {
        var key = Normalise(pathOrName);
        lock (gate)
        {
            if (clips.TryGetValue(key, out var byPath) || clips.TryGetValue(key + ".ogg", out byPath) || clips.TryGetValue(key + ".wav", out byPath))
            {
                return byPath;
            }
            AudioClip? byName = null;
            foreach (var (path, clip) in clips)
            {
                if (clip.Name == pathOrName && (byName == null || string.CompareOrdinal(path, byName.Path) < 0))
                {
                    byName = clip;
                }
            }
            return byName;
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

    private IReadOnlyList<AudioClip> LoadFolderNow(string folder)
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
            if (AudioDecoder.IsAudioFile(file) && (Cached(file) ?? Decode(file)) is { } clip)
            {
                loaded.Add(clip);
            }
        }
        return loaded;
    }

    private AudioClip? Cached(string file)
    {
        lock (gate)
        {
            return clips.GetValueOrDefault(file);
        }
    }

    private AudioClip? Decode(string file)
    {
        AudioClip decoded;
        try
        {
            decoded = AudioDecoder.Decode(file, content.ReadBytes(file));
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
