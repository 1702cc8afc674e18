namespace SquidBrinecrew.Engine;

/// <summary>
/// Opens the device back end at the first sound. If it cannot be opened (no sound card, no OpenAL
/// library, any failure while starting), or if a voice cannot be made on it, one warning goes to the
/// log and every sound from then on, for the rest of the run, goes to the silent back end.
/// </summary>
public sealed class FallbackAudioBackend : IAudioBackend
{
    private readonly Func<IAudioBackend> openDevice;
    private readonly Logger logger;
    private readonly SilentAudioBackend silent = new();
    private IAudioBackend? device;
    private bool failed;

    public FallbackAudioBackend(Func<IAudioBackend> openDevice, Logger logger)
    {
        this.openDevice = openDevice;
        this.logger = logger;
    }

    public string Name => Active.Name;

    public bool IsSilent => Active.IsSilent;

    /// <summary>True once the device back end failed and the run went silent.</summary>
    public bool FellBack => failed;

    private IAudioBackend Active => failed ? silent : device ?? silent;

    /// <summary>Opens the device now rather than at the first sound; false if the run is silent.</summary>
    public bool Open()
    {
        if (!failed && device == null)
        {
            try
            {
                device = openDevice();
            }
            catch (Exception error) when (error is not OutOfMemoryException)
            {
                GoSilent(error);
            }
        }
        return !failed;
    }

    public IAudioVoice CreateVoice(AudioClip clip)
    {
        if (!failed)
        {
            try
            {
                device ??= openDevice();
                return device.CreateVoice(clip);
            }
            catch (Exception error) when (error is not OutOfMemoryException)
            {
                GoSilent(error);
            }
        }
        return silent.CreateVoice(clip);
    }

    public void Update()
    {
        if (failed || device == null)
        {
            return;
        }
        try
        {
            device.Update();
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            GoSilent(error);
        }
    }

    public void Dispose()
    {
        device?.Dispose();
        device = null;
    }

    private void GoSilent(Exception error)
    {
        failed = true;
        logger.Warning($"No sound device could be used ({error.GetType().Name}: {error.GetBaseException().Message}); the game runs silent.");
        try
        {
            device?.Dispose();
        }
        catch (Exception disposeError) when (disposeError is not OutOfMemoryException)
        {
            logger.Info($"Closing the failed sound device also failed: {disposeError.Message}");
        }
        device = null;
    }
}
