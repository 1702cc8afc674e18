using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Audio;

namespace SquidBrinecrew.Engine;

/// <summary>
/// Streams one clip into an OpenAL source. The MonoGame instance exists only while the voice plays or
/// is paused, so idle sources hold no OpenAL source. Any failure makes the voice silent, never a crash.
/// </summary>
internal sealed class OpenAlAudioVoice : IAudioVoice
{
    // A quarter of a second a buffer, three ahead: a frame may stall for half a second without a gap,
    // and MonoGame's few bytes of garbage per submitted buffer stay rare.
    private const int BuffersAhead = 3;
    private const int ChunksPerSecond = 4;
    private readonly OpenAlAudioBackend backend;
    private readonly AudioClip clip;
    private readonly byte[] chunk;
    private readonly int framesPerChunk;
    private DynamicSoundEffectInstance? instance;
    private AudioSampleReader? reader;
    private bool loop;
    private bool paused;
    private float volume = 1f;

    public OpenAlAudioVoice(OpenAlAudioBackend backend, AudioClip clip)
    {
        this.backend = backend;
        this.clip = clip;
        framesPerChunk = Math.Max(256, clip.SampleRate / ChunksPerSecond);
        chunk = new byte[framesPerChunk * clip.Channels * sizeof(short)];
    }

    public void Play(double fromSeconds, bool loop)
    {
        Close();
        this.loop = loop;
        paused = false;
        if (clip.FrameCount == 0)
        {
            return;
        }
        try
        {
            // Streamed clips decode from here on; the reader lives as long as the playing instance.
            reader = clip.OpenReader();
            var start = (long)Math.Clamp(fromSeconds * clip.SampleRate, 0, clip.FrameCount);
            if (start > 0)
            {
                reader.Seek(start);
            }
            instance = new DynamicSoundEffectInstance(clip.SampleRate, clip.Channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono)
            {
                Volume = volume,
            };
            Fill(instance);
            instance.Play();
            backend.Started(this);
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            Fail(error);
        }
    }

    public void Pause()
    {
        paused = true;
        Try(static i => i.Pause());
    }

    public void Resume()
    {
        paused = false;
        Try(static i => i.Resume());
    }

    public void Stop() => Close();

    public void SetLoop(bool loop) => this.loop = loop;

    public void SetVolume(float volume)
    {
        this.volume = Math.Clamp(volume, 0f, 1f);
        if (instance == null)
        {
            return;
        }
        try
        {
            instance.Volume = this.volume;
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            Fail(error);
        }
    }

    public void Dispose() => Close();

    /// <summary>Tops up the queue; once the clip has played out the voice closes (and leaves the back end's list).</summary>
    internal void Feed()
    {
        var current = instance;
        if (current == null || !clip.IsLoaded)
        {
            Close();
            return;
        }
        if (paused)
        {
            return;
        }
        try
        {
            Fill(current);
            if (current.PendingBufferCount == 0)
            {
                Close();
            }
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            Fail(error);
        }
    }

    private void Fill(DynamicSoundEffectInstance target)
    {
        while (target.PendingBufferCount < BuffersAhead)
        {
            var bytes = NextChunk();
            if (bytes == 0)
            {
                return;
            }
            target.SubmitBuffer(chunk, 0, bytes);
        }
    }

    /// <summary>Reads the next samples into the chunk (back to the start when looping); its size in bytes.</summary>
    private int NextChunk()
    {
        var source = reader;
        if (source == null)
        {
            return 0;
        }
        var channels = clip.Channels;
        var frames = MemoryMarshal.Cast<byte, short>(chunk.AsSpan());
        var filled = 0;
        var wrapped = false;
        while (filled < framesPerChunk)
        {
            var read = source.Read(frames.Slice(filled * channels, (framesPerChunk - filled) * channels));
            if (read > 0)
            {
                filled += read;
                wrapped = false;
                continue;
            }
            // At the end: a looping voice starts again (once per gap, so a clip that yields nothing cannot spin).
            if (!loop || wrapped)
            {
                break;
            }
            source.Seek(0);
            wrapped = true;
        }
        return filled * channels * sizeof(short);
    }

    private void Try(Action<DynamicSoundEffectInstance> action)
    {
        if (instance == null)
        {
            return;
        }
        try
        {
            action(instance);
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            Fail(error);
        }
    }

    private void Fail(Exception error)
    {
        backend.VoiceFailed(clip, error);
        Close();
    }

    private void Close()
    {
        var closing = instance;
        instance = null;
        reader?.Dispose();
        reader = null;
        backend.Ended(this);
        if (closing == null)
        {
            return;
        }
        try
        {
            closing.Stop();
            closing.Dispose();
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            backend.VoiceFailed(clip, error);
        }
    }
}
