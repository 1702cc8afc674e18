namespace SquidBrinecrew.Engine;

/// <summary>
/// Installs the audio services on a runtime: the <see cref="AudioLibrary"/> and an
/// <see cref="IAudioBackend"/>, updated at the end of every frame.
/// </summary>
public static class AudioServices
{
    /// <summary>No sound card needed: the silent back end (tests, the headless host).</summary>
    public static AudioLibrary InstallSilent(Runtime runtime) => Install(runtime, new SilentAudioBackend());

    /// <summary>
    /// OpenAL when a device opens at the first sound; otherwise one warning and silence for the run.
    /// <paramref name="insideMonoGameGame"/>: the host is a MonoGame <c>Game</c> (the window).
    /// </summary>
    public static AudioLibrary InstallDevice(Runtime runtime, bool insideMonoGameGame = false) =>
        Install(runtime, new FallbackAudioBackend(() => new OpenAlAudioBackend(runtime.Logger, insideMonoGameGame), runtime.Logger));

    public static AudioLibrary Install(Runtime runtime, IAudioBackend backend)
    {
        var previous = runtime.Services.Get<IAudioBackend>();
        if (previous != null)
        {
            runtime.FrameEnded -= previous.Update;
            previous.Dispose();
        }
        runtime.Services.Set(backend);
        runtime.FrameEnded += backend.Update;
        var library = runtime.Services.Get<AudioLibrary>() ?? new AudioLibrary(runtime.Platform.Content, runtime.Logger);
        runtime.Services.Set(library);
        library.Scenes = runtime.Scenes;
        if (runtime.Services.Get<UnusedClipRelease>() is not { } release || !ReferenceEquals(release.Library, library))
        {
            if (runtime.Services.Get<UnusedClipRelease>() is { } old)
            {
                runtime.FrameEnded -= old.Update;
            }
            release = new UnusedClipRelease(runtime.Scenes, library);
            runtime.Services.Set(release);
            runtime.FrameEnded += release.Update;
        }
        return library;
    }

    /// <summary>Two frames into each new screen (as the renderer does with pictures), puts the clips it does not use at rest.</summary>
    private sealed class UnusedClipRelease(SceneManager scenes, AudioLibrary library)
    {
        private ScreenSettling settling = new(-1);

        public AudioLibrary Library => library;

        public void Update()
        {
            var generation = scenes.Generation;
            if (!settling.JustSettled(generation))
            {
                return;
            }
            library.ReleaseUnused(generation);
        }
    }

    /// <summary>Closes the back end (the device, and with it a recording OpenAL may be writing).</summary>
    public static void Shutdown(Runtime runtime)
    {
        var backend = runtime.Services.Get<IAudioBackend>();
        if (backend == null)
        {
            return;
        }
        runtime.FrameEnded -= backend.Update;
        runtime.Services.Remove<IAudioBackend>();
        backend.Dispose();
    }
}
