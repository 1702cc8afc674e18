using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game;

/// <summary>
/// The game's only way to make sound: music, spoken narration and effects. Every playing sound is a
/// copy of the template object with its own <see cref="ManagerSoundSource"/>, kept across scene
/// changes. A sound has a type (background, effect, narration: its volume, and what
/// <see cref="StopType"/> stops) and a channel (one of 12 queues whose head plays; the priority flag
/// says whether a new sound waits at the back, jumps to the front or clears the channel).
/// Narration is localised by clip name: <see cref="PlayNarration"/> plays the clip of the same name
/// from content/narration/&lt;language&gt;/ of the profile's language.
/// The manager is class-wide; the one instance only serves as the shell's <see cref="ISoundChannels"/>.
/// </summary>
public sealed class ManagerSound : ISoundChannels
{
    public const int MAX_CHANNELS = 12;
    public const int CH_BACKGROUND = 0;
    public const int CH_NARRATION = 1;
    public const int CH_EFFECT = 2;
    public const int FLAG_PRIORITY_LOW = 1;
    public const int FLAG_PRIORITY_HIGH = 2;
    public const int FLAG_CLEAR_CHANNEL = 4;
    public const int TYPE_BACKGROUND = ISoundChannels.TYPE_BACKGROUND;
    public const int TYPE_EFFECT = ISoundChannels.TYPE_EFFECT;
    public const int TYPE_NARRATION = ISoundChannels.TYPE_NARRATION;

    /// <summary>Content folder holding one folder of narration clips per language code.</summary>
    public const string NarrationRoot = "narration";

    /// <summary>The level music and looped effects duck to while narration plays: about −10 dB.</summary>
    public const float DuckGain = 0.316f;

    /// <summary>Seconds of real time the duck takes to go down when a narration starts.</summary>
    public const float DuckDownSeconds = 0.15f;

    /// <summary>Seconds of real time the music takes to come back after the last narration.</summary>
    public const float DuckUpSeconds = 0.6f;

    /// <summary>The music stays down this long after a narration, so queued lines do not pump it.</summary>
    public const float DuckHoldSeconds = 0.3f;

    internal const int EffectChannel = 1;
    private const int NarrationChannel = 2;

    private static readonly PerRun<SoundState> Run = new();

    private ManagerSound()
    {
    }

    /// <summary>What the shell reaches through <see cref="ISoundChannels"/>.</summary>
    public static ISoundChannels Service { get; } = new ManagerSound();

    /// <summary>The object copied for every new sound.</summary>
    public static GameObject? Source => Run.Value.Source;

    public static float VOLUME_GLOBAL => Run.Value.VolumeGlobal;

    public static float VOLUME_BACKGROUND => Run.Value.VolumeBackground;

    public static float VOLUME_EFFECTS => Run.Value.VolumeEffects;

    public static float VOLUME_NARRATIONS => Run.Value.VolumeNarrations;

    public static float MAX_GLOBAL => Run.Value.MaxGlobal;

    public static float MAX_BACKGROUND => Run.Value.MaxBackground;

    public static float MAX_EFFECTS => Run.Value.MaxEffects;

    public static float MAX_NARRATIONS => Run.Value.MaxNarrations;

    /// <summary>True while <see cref="Mute"/> has the music off.</summary>
    public static bool MUTED => Run.Value.Muted;

    /// <summary>The lowest channel from 1 to 11 whose queue was empty at the last check, else 1.</summary>
    public static int CH_FIRST_FREE => Run.Value.FirstFree;

    /// <summary>Every narration clip of the current language (empty while they are still loading).</summary>
    public static AudioClip[] Narrations
    {
        get
        {
            var state = Run.Value;
            AdoptLoadedNarrations(state);
            return state.Narrations;
        }
    }

    /// <summary>True once the current language's narration clips are in <see cref="Narrations"/>.</summary>
    public static bool NarrationsLoaded
    {
        get
        {
            var state = Run.Value;
            AdoptLoadedNarrations(state);
            return state.PendingNarrations == null;
        }
    }

    /// <summary>The language whose narration is loaded (or loading); none before the first load.</summary>
    public static string? NarrationLanguage => Run.Value.NarrationLanguage;

    /// <summary>
    /// True while a narration sounds, and for <see cref="DuckHoldSeconds"/> after the last one: the
    /// time the music and the loops stay ducked. Narration switched off (<see cref="SwitchNarration"/>) holds nothing.
    /// </summary>
    public static bool NarrationHoldsTheMix
    {
        get
        {
            var state = Run.Value;
            if (state.NarrationOff)
            {
                return false;
            }
            var now = Time.RealSinceStart;
            var voices = state.NarrationSounds;
            for (var i = 0; i < voices.Count; i++)
            {
                if (voices[i].IsSounding)
                {
                    state.LastNarrationHeardAt = now;
                    return true;
                }
            }
            return now - state.LastNarrationHeardAt < DuckHoldSeconds;
        }
    }

    public static IReadOnlyList<ManagerSoundSource> EffectsL => Run.Value.Effects;

    public static IReadOnlyList<ManagerSoundSource> NarrationsL => Run.Value.NarrationSounds;

    public static IReadOnlyList<ManagerSoundSource> BackgroundsL => Run.Value.Backgrounds;

    /// <summary>The queue of a channel; index 0 is its head.</summary>
    public static IReadOnlyList<ManagerSoundSource> Channel(int channel) => Run.Value.Channels[channel];

    /// <summary>Makes the manager the engine's sound channels; called once from the game's set-up.</summary>
    public static void Register(Runtime runtime) => runtime.Services.Set(Service);

    /// <summary>Sets up the manager once at start: the template, the four caps, empty queues, the narration clips.</summary>
    public static void Init(GameObject? sourceModel, float backgroundMax, float effectMax, float narrationMax, float globalMax)
    {
        var state = Run.Value;
        state.Source = sourceModel;
        state.MaxBackground = backgroundMax;
        state.MaxEffects = effectMax;
        state.MaxNarrations = narrationMax;
        state.MaxGlobal = globalMax;
        SetGlobalVolume(1);
        SetEffectVolume(1);
        SetNarrationVolume(1);
        SetBackgroundVolume(1);
        state.FirstFree = 1;
        state.ClearQueues();
        LoadNarrations();
    }

    /// <summary>A one-shot effect over whatever plays on the effect channel.</summary>
    public static ManagerSoundSource? PlayEffect(AudioClip? effect) =>
        PlaySound(effect, false, EffectChannel, FLAG_PRIORITY_HIGH, TYPE_EFFECT);

    /// <summary>A one-shot narration in the current language, after the narrations already queued.</summary>
    public static ManagerSoundSource? PlayNarration(AudioClip? narration) =>
        PlaySound(FindNarration(narration), false, NarrationChannel, FLAG_PRIORITY_LOW, TYPE_NARRATION);

    /// <summary>Loops the clip as the only music.</summary>
    public static ManagerSoundSource? PlayBackground(AudioClip? background) =>
        PlaySound(background, true, CH_BACKGROUND, FLAG_CLEAR_CHANNEL, TYPE_BACKGROUND);

    /// <summary>
    /// Starts (or queues) a sound and returns it at once; none for a missing clip or a channel outside
    /// 0 to 11. A priority without any of the three flags neither queues nor plays the sound.
    /// </summary>
    public static ManagerSoundSource? PlaySound(AudioClip? clip, bool looped, int channel, int priority, int type)
    {
        if (clip == null || channel < 0 || channel >= MAX_CHANNELS)
        {
            return null;
        }
        var state = Run.Value;
        var mss = NewSound(state, clip);
        var (list, volume) = type switch
        {
            TYPE_NARRATION => (state.NarrationSounds, state.VolumeNarrations),
            TYPE_BACKGROUND => (state.Backgrounds, state.VolumeBackground),
            _ => (state.Effects, state.VolumeEffects),
        };
        mss.Init(clip, looped, channel, list);
        mss.SetVolume(state.VolumeGlobal * volume);
        list.Add(mss);

        var queue = state.Channels[channel];
        if ((priority & FLAG_CLEAR_CHANNEL) != 0)
        {
            StopChannel(channel, 0);
            queue.Add(mss);
            mss.Play();
        }
        else if ((priority & FLAG_PRIORITY_LOW) != 0)
        {
            queue.Add(mss);
            if (queue.Count == 1)
            {
                mss.Play();
            }
        }
        else if ((priority & FLAG_PRIORITY_HIGH) != 0)
        {
            queue.Insert(0, mss);
            mss.Play();
        }

        if (channel == state.FirstFree)
        {
            state.FirstFree = FindFirstFree(state);
        }
        return mss;
    }

    /// <summary>Stops and removes one sound at once; the next sound waiting on its channel may start.</summary>
    public static void StopSound(ManagerSoundSource? mss)
    {
        if (mss == null || !mss.live || mss.stopped)
        {
            return;
        }
        mss.stopped = true;
        var state = Run.Value;
        var channel = mss.channel;
        if (channel >= 0 && channel < MAX_CHANNELS)
        {
            state.Channels[channel].Remove(mss);
        }
        mss.reference?.Remove(mss);
        mss.Silence();
        if (channel >= 0 && channel < MAX_CHANNELS)
        {
            HitNext(channel);
        }
        if (!mss.IsRemoved)
        {
            GameObject.Destroy(mss.GameObject);
        }
    }

    /// <summary>Stops every live sound of one type (1, 2 or 4) at once; the duration is not used.</summary>
    public static void StopType(int type, float duration = 0)
    {
        var state = Run.Value;
        List<ManagerSoundSource>? list = type switch
        {
            TYPE_BACKGROUND => state.Backgrounds,
            TYPE_EFFECT => state.Effects,
            TYPE_NARRATION => state.NarrationSounds,
            _ => null,
        };
        if (list != null)
        {
            StopEach(list);
        }
    }

    /// <summary>Stops every sound queued on one channel at once; the duration is not used.</summary>
    public static void StopChannel(int channel, float duration = 0)
    {
        if (channel >= 0 && channel < MAX_CHANNELS)
        {
            StopEach(Run.Value.Channels[channel]);
        }
    }

    public static void StopAll(float duration = 0)
    {
        for (var channel = 0; channel < MAX_CHANNELS; channel++)
        {
            StopChannel(channel, duration);
        }
    }

    /// <summary>
    /// Starts the head of a channel if it is idle: not playing, not paused and not a one-shot that has
    /// already played its pass (that one is about to stop itself, and then its successor starts).
    /// </summary>
    public static void HitNext(int channel)
    {
        if (channel < 0 || channel >= MAX_CHANNELS)
        {
            return;
        }
        var queue = Run.Value.Channels[channel];
        if (queue.Count == 0)
        {
            return;
        }
        var head = queue[0];
        if (head.paused || head.IsSounding || (head.HasPlayed && !head.loop))
        {
            return;
        }
        head.Play();
    }

    /// <summary>Toggles the music off or on; effects and narration keep their volume. Returns the new state.</summary>
    public static bool Mute()
    {
        var state = Run.Value;
        state.Muted = !state.Muted;
        SetBackgroundVolume(state.Muted ? 0 : 1);
        return state.Muted;
    }

    public static void SetGlobalVolume(float volume)
    {
        var state = Run.Value;
        state.VolumeGlobal = ClampedVolume(state.MaxGlobal * volume);
        Apply(state.Backgrounds, state.VolumeBackground);
        Apply(state.Effects, state.VolumeEffects);
        Apply(state.NarrationSounds, state.VolumeNarrations);
    }

    public static void SetBackgroundVolume(float volume)
    {
        var state = Run.Value;
        state.VolumeBackground = ClampedVolume(state.MaxBackground * volume);
        Apply(state.Backgrounds, state.VolumeBackground);
    }

    public static void SetNarrationVolume(float volume)
    {
        var state = Run.Value;
        state.VolumeNarrations = ClampedVolume(state.MaxNarrations * volume);
        Apply(state.NarrationSounds, state.VolumeNarrations);
    }

    /// <summary>The grown-ups' voice switch: narration silent (and no longer ducking the music) or heard again.</summary>
    public static void SwitchNarration(bool on)
    {
        Run.Value.NarrationOff = !on;
        SetNarrationVolume(on ? 1 : 0);
    }

    public static void SetEffectVolume(float volume)
    {
        var state = Run.Value;
        state.VolumeEffects = ClampedVolume(state.MaxEffects * volume);
        Apply(state.Effects, state.VolumeEffects);
    }

    /// <summary>0 below 0; the value itself up to 1; a percentage from above 1 to below 100; 1 from 100 up.</summary>
    public static float ClampedVolume(float volume)
    {
        if (float.IsNaN(volume) || volume < 0)
        {
            return 0;
        }
        if (volume <= 1)
        {
            return volume;
        }
        return volume < 100 ? volume / 100 : 1;
    }

    /// <summary>
    /// Starts loading every clip of the profile's language folder into <see cref="Narrations"/>, on a
    /// worker thread so that no frame waits for it; they are kept as their files and decoded while they
    /// play (a language is 8 MB decoded, 1.3 MB as files). A narration asked for before they are in is read
    /// from its file at once. A profile language that is not one of the game's languages loads nothing.
    /// </summary>
    public static void LoadNarrations()
    {
        var state = Run.Value;
        WaitForPendingNarrations(state);
        state.Narrations = [];
        var language = ManagerUser.UserInfo.Language;
        if (!IsGameLanguage(language))
        {
            Log.Warning("No narration was loaded: '" + language + "' is not one of the game's languages.");
            state.NarrationLanguage = null;
            return;
        }
        state.NarrationLanguage = language;
        var library = Library;
        if (library != null)
        {
            state.PendingNarrations = library.LoadFolder(NarrationFolder(language), streamed: true);
        }
    }

    /// <summary>Releases every clip in <see cref="Narrations"/>; sounds still playing them fall silent.</summary>
    public static void UnloadNarrations()
    {
        var state = Run.Value;
        WaitForPendingNarrations(state);
        var library = Library;
        foreach (var clip in state.Narrations)
        {
            if (library != null)
            {
                library.Release(clip);
            }
            else
            {
                clip.Release();
            }
        }
        state.Narrations = [];
        state.NarrationLanguage = null;
    }

    /// <summary>The narration of the current language with the same name as <paramref name="clip"/>, or none.</summary>
    public static AudioClip? FindNarration(AudioClip? clip) => clip == null ? null : FindNarration(clip.Name);

    /// <summary>The narration of the current language called <paramref name="name"/>, or none.</summary>
    public static AudioClip? FindNarration(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return null;
        }
        var state = Run.Value;
        AdoptLoadedNarrations(state);
        var narrations = state.Narrations;
        for (var i = 0; i < narrations.Length; i++)
        {
            if (narrations[i].Name == name)
            {
                return narrations[i];
            }
        }
        if (state.PendingNarrations != null && state.NarrationLanguage != null && IsPlainName(name))
        {
            // Still loading: read this one clip now (the folder load then finds it in the cache).
            var library = Library;
            var path = NarrationFolder(state.NarrationLanguage) + "/" + name;
            if (library != null && (library.Get(path) ?? LoadIfPresent(library, path)) is { } clip)
            {
                return clip;
            }
        }
        return null;
    }

    /// <summary>Content folder of a language's narration clips.</summary>
    public static string NarrationFolder(string language) => NarrationRoot + "/" + language;

    void ISoundChannels.Init(GameObject? sourceModel, float backgroundMax, float effectMax, float narrationMax, float globalMax) =>
        Init(sourceModel, backgroundMax, effectMax, narrationMax, globalMax);

    void ISoundChannels.Mute() => Mute();

    void ISoundChannels.StopType(int type) => StopType(type, 0);

    void ISoundChannels.PlayEffect(AudioClip? effect) => PlayEffect(effect);

    void ISoundChannels.PlayNarration(AudioClip? narration) => PlayNarration(narration);

    void ISoundChannels.PlayBackground(AudioClip? background) => PlayBackground(background);

    void ISoundChannels.UnloadNarrations() => UnloadNarrations();

    void ISoundChannels.LoadNarrations() => LoadNarrations();

    private static AudioLibrary? Library => Runtime.TryGetCurrent(out var runtime) ? runtime.Services.Get<AudioLibrary>() : null;

    private static ManagerSoundSource NewSound(SoundState state, AudioClip clip)
    {
        var template = state.Source;
        if (template == null || template.IsRemoved)
        {
            template = state.DefaultTemplate ??= ManagerSoundSource.CreateTemplate(Runtime.Current.Scenes.Persistent, null);
        }
        var copy = GameObject.Instantiate(template);
        copy.Name = clip.Name;
        copy.SetActive(true);
        copy.Runtime.Scenes.KeepAcrossLoads(copy);
        var mss = copy.GetComponent<ManagerSoundSource>() ?? copy.AddComponent<ManagerSoundSource>();
        mss.source ??= copy.GetComponent<AudioSource>() ?? copy.AddComponent<AudioSource>();
        mss.live = true;
        return mss;
    }

    private static void StopEach(List<ManagerSoundSource> list)
    {
        while (list.Count > 0)
        {
            var first = list[0];
            StopSound(first);
            if (list.Count > 0 && ReferenceEquals(list[0], first))
            {
                // A sound that had already stopped but stayed listed: drop it so the loop ends.
                list.RemoveAt(0);
            }
        }
    }

    private static void Apply(List<ManagerSoundSource> list, float typeVolume)
    {
        var volume = Run.Value.VolumeGlobal * typeVolume;
        for (var i = 0; i < list.Count; i++)
        {
            list[i].SetVolume(volume);
        }
    }

    private static int FindFirstFree(SoundState state)
    {
        for (var channel = 1; channel < MAX_CHANNELS; channel++)
        {
            if (state.Channels[channel].Count == 0)
            {
                return channel;
            }
        }
        return 1;
    }

    private static void AdoptLoadedNarrations(SoundState state)
    {
        var pending = state.PendingNarrations;
        if (pending == null || !pending.IsCompleted)
        {
            return;
        }
        state.PendingNarrations = null;
        state.Narrations = pending.IsCompletedSuccessfully ? [.. pending.Result] : [];
    }

    private static void WaitForPendingNarrations(SoundState state)
    {
        var pending = state.PendingNarrations;
        if (pending == null)
        {
            return;
        }
        try
        {
            pending.Wait();
        }
        catch (AggregateException)
        {
            // A failed load leaves no clips; the library has logged what went wrong.
        }
        AdoptLoadedNarrations(state);
    }

    private static AudioClip? LoadIfPresent(AudioLibrary library, string path)
    {
        var content = Runtime.Current.Platform.Content;
        return content.Exists(path + ".ogg") || content.Exists(path + ".wav") ? library.Load(path) : null;
    }

    private static bool IsPlainName(string name) =>
        name.IndexOf('/') < 0 && name.IndexOf('\\') < 0 && name != "." && name != "..";

    private static bool IsGameLanguage(string? language)
    {
        var languages = Main.Languages;
        for (var i = 0; i < languages.Count; i++)
        {
            if (languages[i] == language)
            {
                return true;
            }
        }
        return false;
    }

    private sealed class SoundState
    {
        public SoundState()
        {
            for (var i = 0; i < MAX_CHANNELS; i++)
            {
                Channels[i] = [];
            }
        }

        public GameObject? Source;
        public GameObject? DefaultTemplate;
        public float VolumeGlobal = 1;
        public float VolumeBackground = 1;
        public float VolumeEffects = 1;
        public float VolumeNarrations = 1;
        public float MaxGlobal = 1;
        public float MaxBackground = 1;
        public float MaxEffects = 1;
        public float MaxNarrations = 1;
        public bool Muted;
        public bool NarrationOff;
        public float LastNarrationHeardAt = float.NegativeInfinity;
        public int FirstFree = 1;
        public AudioClip[] Narrations = [];
        public Task<IReadOnlyList<AudioClip>>? PendingNarrations;
        public string? NarrationLanguage;
        public readonly List<ManagerSoundSource> Effects = [];
        public readonly List<ManagerSoundSource> NarrationSounds = [];
        public readonly List<ManagerSoundSource> Backgrounds = [];
        public readonly List<ManagerSoundSource>[] Channels = new List<ManagerSoundSource>[MAX_CHANNELS];

        /// <summary>Stops what still plays and empties every queue and type list.</summary>
        public void ClearQueues()
        {
            foreach (var queue in Channels)
            {
                StopEach(queue);
            }
            StopEach(Effects);
            StopEach(NarrationSounds);
            StopEach(Backgrounds);
        }
    }
}
