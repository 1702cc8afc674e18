using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game;

/// <summary>
/// Owns the player profile for the whole run: loads it (or starts a new one) when the coordinator
/// starts, saves it whole whenever a part of the game changed it, and changes the interface language.
/// </summary>
public static class ManagerUser
{
    public const string SavesDirectory = "Saves";

    /// <summary>Hours a treasure chest needs; a new profile's chest timers lie this far back, so both chests are ready.</summary>
    private const double ChestPeriodHours = 8;

    internal const int GoldStickers = 18;
    internal const int SilverStickers = 18;
    internal const int BronzeStickers = 95;

    private static readonly PerRun<ProfileState> Run = new();
    private static readonly NrbfWriter Writer = new();

    /// <summary>True once <see cref="DataLoad"/> has finished in this run.</summary>
    public static bool READY => Run.Value.Ready;

    /// <summary>The current profile; every part of the game reads and changes it here, then calls <see cref="DataSave"/>.</summary>
    public static User UserInfo
    {
        get => Run.Value.User;
        set => Run.Value.User = value;
    }

    public static string FileName => "UserInfo" + Main.GameName + ".binary";

    /// <summary>Where the profile lives: "Saves" under the platform's data directory.</summary>
    public static string FilePath(IPlatform platform) => Path.Combine(platform.DataDirectory, SavesDirectory, FileName);

    /// <summary>
    /// Reads the profile file, or starts a new profile and writes it at once. A file that is not a
    /// profile is kept aside as "*.broken-&lt;UTC time&gt;" and a new profile takes its place; within a
    /// profile, a member that is missing, unreadable or out of range takes its new-profile value (see
    /// <see cref="ProfileValues"/>), with a warning.
    /// </summary>
    public static User DataLoad()
    {
        var platform = Runtime.Current.Platform;
        var state = Run.Value;
        state.User = new User();
        state.Path = FilePath(platform);
        var directory = Path.GetDirectoryName(state.Path)!;
        var loaded = false;
        if (TryCreateDirectory(directory))
        {
            RemoveUnfinishedSaves(directory);
            if (TryRead(state.Path, platform, out var read))
            {
                state.User = read;
                loaded = true;
            }
        }
        if (!loaded)
        {
            FillNewProfile(state.User, platform);
            Write(state);
        }
        Log.Info("LANGUAGE: " + state.User.Language);
        state.Ready = true;
        return state.User;
    }

    /// <summary>
    /// Writes the whole profile over the file: to a temporary file first, flushed, then renamed over the
    /// old one, so the file on disk is always one whole profile. A failure is logged and play goes on.
    /// </summary>
    public static void DataSave()
    {
        var state = Run.Value;
        if (!state.Ready)
        {
            Log.Warning("The profile was not saved: it has not been loaded yet.");
            return;
        }
        Write(state);
    }

    /// <summary>
    /// Starts the child's progress again, as a new profile that keeps the language and the music
    /// switch. The profile as it was is first copied aside as "*.before-start-again-&lt;UTC time&gt;"
    /// beside it and never deleted; when that copy cannot be made nothing is changed. Returns the
    /// copy's path, or null when the progress was left as it was.
    /// </summary>
    public static string? StartAgain()
    {
        var state = Run.Value;
        if (!state.Ready)
        {
            Log.Warning("Start again refused: the profile has not been loaded yet.");
            return null;
        }
        var platform = Runtime.Current.Platform;
        var aside = FreeName($"{state.Path}.before-start-again-{platform.UtcNow:yyyyMMdd'T'HHmmss'Z'}");
        try
        {
            if (!File.Exists(state.Path))
            {
                Write(state);
            }
            File.Copy(state.Path, aside, overwrite: false);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Error($"Start again refused: the profile could not be kept aside as '{aside}' ({error.Message}); nothing was changed.");
            return null;
        }
        var old = state.User;
        var fresh = new User { Language = old.Language, Muted = old.Muted, Advertisement = old.Advertisement };
        FillNewValues(fresh, platform.UtcNow);
        state.User = fresh;
        Write(state);
        Log.Info($"The child's progress starts again; the old profile is kept as '{aside}'.");
        return aside;
    }

    public static void ChangeLanguage(string lang)
    {
        if (!IsOffered(lang))
        {
            Log.Error("Language not found!");
            return;
        }
        Log.Info("Changing language from " + UserInfo.Language + " to " + lang + ".");
        UserInfo.Language = lang;
        DataSave();
        var sound = Seams.Sound;
        sound?.UnloadNarrations();
        sound?.LoadNarrations();
        Seams.DropDown?.UpdateLanguageText();
    }

    /// <summary>The first language of a new profile, from the device's language and culture.</summary>
    private static string GetUserLanguage()
    {
        var platform = Runtime.Current.Platform;
        var language = GetUserLanguage(platform.SystemLanguage, platform.CultureName);
        Log.Info("Final language: " + language);
        return language;
    }

    /// <summary>Chooses a language by the device's two-letter language code, then by its culture name.</summary>
    internal static string GetUserLanguage(string? systemLanguage, string? cultureName) => systemLanguage switch
    {
        "en" => "en",
        "fr" => "fr",
        "de" => "de",
        "ko" => "ko",
        "pt" => "pt",
        "ru" or "uk" or "be" => "ru",
        "eu" or "ca" => "es",
        "es" => IsLatinAmericanSpanish(cultureName) ? "la" : "es",
        _ => cultureName switch
        {
            "quz-PE" or "quz-BO" or "quz-EC" => "la",
            "gl" or "gl-ES" => "es",
            "fa" or "fa-IR" => "fa",
            _ => "en",
        },
    };

    private static bool IsLatinAmericanSpanish(string? cultureName) => cultureName is
        "es-AR" or "es-BO" or "es-CL" or "es-CO" or "es-CR" or "es-DO" or "es-EC" or "es-GT" or "es-HN" or
        "es-MX" or "es-NI" or "es-PA" or "es-PE" or "es-PR" or "es-PY" or "es-SV" or "es-US" or "es-UY" or "es-VE";

    private static bool IsOffered(string lang)
    {
        var languages = Main.Languages;
        for (var i = 0; i < languages.Count; i++)
        {
            if (languages[i] == lang)
            {
                return true;
            }
        }
        return false;
    }

    private static void FillNewProfile(User user, IPlatform platform)
    {
        FillNewValues(user, platform.UtcNow);
        user.Language = GetUserLanguage();
    }

    /// <summary>Everything of a new profile but its language, which is asked of the device only when needed.</summary>
    private static void FillNewValues(User user, DateTime utcNow)
    {
        user.gamesCompleted = [];
        user.treasureTimer1 = NewChestTimer(utcNow);
        user.treasureTimer2 = NewChestTimer(utcNow);
        user.menuShipPosX = ProfileValues.NewShipPosition.X;
        user.menuShipPosY = ProfileValues.NewShipPosition.Y;
        user.menuShipPosZ = ProfileValues.NewShipPosition.Z;
        user.goldStickersMissing = Numbers(GoldStickers);
        user.goldStickersPending = [];
        user.goldStickersPlaced = [];
        user.silverStickersMissing = Numbers(SilverStickers);
        user.silverStickersPending = [];
        user.silverStickersPlaced = [];
        user.bronzeStickersMissing = Numbers(BronzeStickers);
        user.bronzeStickersPending = [];
        user.bronzeStickersPlaced = [];
    }

    /// <summary>A new profile's chest timer: one chest period back, so the chest is ready.</summary>
    internal static DateTime NewChestTimer(DateTime utcNow) => utcNow.AddHours(-ChestPeriodHours);

    private static List<int> Numbers(int count)
    {
        var list = new List<int>(count);
        for (var i = 0; i < count; i++)
        {
            list.Add(i);
        }
        return list;
    }

    private static bool TryCreateDirectory(string directory)
    {
        try
        {
            Directory.CreateDirectory(directory);
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Warning($"The profile directory '{directory}' could not be created: {error.Message}. The profile lives in memory until a save can make it.");
            return false;
        }
    }

    /// <summary>
    /// Deletes the temporary files of saves that never reached their rename (the game was stopped
    /// half-way); the profile file itself is always whole. A temporary file carries the id of the
    /// process that writes it: one of a process still running is its save in progress, and stays.
    /// </summary>
    private static void RemoveUnfinishedSaves(string directory)
    {
        try
        {
            foreach (var file in Directory.EnumerateFiles(directory, "." + FileName + ".*.tmp"))
            {
                if (!IsSaveInProgress(file))
                {
                    File.Delete(file);
                }
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Unfinished saves in '{directory}' could not be removed: {error.Message}");
        }
    }

    private static bool IsSaveInProgress(string temporary)
    {
        var id = Path.GetExtension(Path.GetFileNameWithoutExtension(temporary)).TrimStart('.');
        if (!int.TryParse(id, out var processId) || processId == Environment.ProcessId)
        {
            return false;
        }
        try
        {
            using var process = System.Diagnostics.Process.GetProcessById(processId);
            return !process.HasExited;
        }
        catch (Exception error) when (error is ArgumentException or InvalidOperationException)
        {
            return false;
        }
    }

    /// <summary>
    /// Reads the profile file when there is one. Nothing that a damaged file can hold escapes:
    /// oversized or special files are refused unread, a file that is not a profile is kept aside, and
    /// running out of memory counts as one more unreadable file.
    /// </summary>
    private static bool TryRead(string path, IPlatform platform, out User user)
    {
        user = null!;
        var file = BoundedFile.Read(path, UserFileReader.MaxFileBytes);
        if (file.Status == BoundedFileStatus.Missing)
        {
            return false;
        }
        if (file.Status == BoundedFileStatus.Refused)
        {
            SetAside(path, file.Problem, platform.UtcNow, move: true);
            return false;
        }
        var notes = new ProfileReadNotes();
        try
        {
            var read = new User { Language = "" };
            FillNewValues(read, platform.UtcNow);
            UserFileReader.Read(file.Bytes, read, notes);
            ProfileValues.Check(read, platform.UtcNow, GetUserLanguage, notes);
            user = read;
        }
        catch (Exception error)
        {
            SetAside(path, error.Message, platform.UtcNow, move: true);
            return false;
        }
        foreach (var warning in notes.Warnings)
        {
            Log.Warning(warning);
        }
        if (notes.Damaged)
        {
            SetAside(path, "some of its members are damaged", platform.UtcNow, move: false);
        }
        return true;
    }

    /// <summary>
    /// Keeps an unreadable profile file beside the new one instead of overwriting it: moved aside, or
    /// copied when it cannot be moved (or, with <paramref name="move"/> false, when its readable values
    /// are in use). A file already kept with the same content is not kept again.
    /// </summary>
    private static void SetAside(string path, string reason, DateTime utcNow, bool move)
    {
        reason = UserFileReader.Shorten(reason);
        if (KeptBefore(path) is { } kept)
        {
            Log.Warning($"The profile file '{path}' could not be read ({reason}); it is kept already as '{kept}'.");
            if (move)
            {
                TryDelete(path);
            }
            return;
        }
        var aside = FreeName($"{path}.broken-{utcNow:yyyyMMdd'T'HHmmss'Z'}");
        try
        {
            if (move)
            {
                File.Move(path, aside);
            }
            else
            {
                File.Copy(path, aside);
            }
        }
        catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
        {
            try
            {
                CopyRegularFile(path, aside);
            }
            catch (Exception copyError) when (copyError is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"The profile file '{path}' could not be read ({reason}) nor kept aside ({copyError.Message}); a new profile replaces it.");
                return;
            }
        }
        Log.Warning($"The profile file '{path}' could not be read ({reason}); it was kept as '{aside}' and a new profile was started.");
    }

    /// <summary>A copy for a file that cannot be moved; a pipe or device is never read (it could wait or run for ever).</summary>
    private static void CopyRegularFile(string path, string aside)
    {
        var file = BoundedFile.Read(path, UserFileReader.MaxFileBytes);
        if (file.Status != BoundedFileStatus.Read)
        {
            throw new IOException($"it cannot be copied: {file.Problem}");
        }
        File.WriteAllBytes(aside, file.Bytes);
    }

    /// <summary>The copy kept of this same broken file at an earlier start (a file that cannot be moved stays in place).</summary>
    private static string? KeptBefore(string path)
    {
        var file = BoundedFile.Read(path, UserFileReader.MaxFileBytes);
        if (file.Status != BoundedFileStatus.Read)
        {
            return null;
        }
        try
        {
            foreach (var kept in Directory.EnumerateFiles(Path.GetDirectoryName(path)!, Path.GetFileName(path) + ".broken-*"))
            {
                var copy = BoundedFile.Read(kept, UserFileReader.MaxFileBytes);
                if (copy.Status == BoundedFileStatus.Read && copy.Bytes.AsSpan().SequenceEqual(file.Bytes))
                {
                    return kept;
                }
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
        }
        return null;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
        }
    }

    private static string FreeName(string wanted)
    {
        var name = wanted;
        for (var i = 1; File.Exists(name) || Directory.Exists(name); i++)
        {
            name = $"{wanted}-{i}";
        }
        return name;
    }

    private static void Write(ProfileState state)
    {
        UserFileWriter.Write(Writer, state.User);
        try
        {
            AtomicFile.Write(state.Path, Writer.Written);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Warning($"The profile could not be saved to '{state.Path}': {error.Message}. Play goes on with the profile in memory; the next change saves it again.");
        }
    }

    private sealed class ProfileState
    {
        public User User = new();
        public string Path = "";
        public bool Ready;
    }
}
