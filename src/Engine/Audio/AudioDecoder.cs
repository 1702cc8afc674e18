namespace SquidBrinecrew.Engine;

/// <summary>Picks the decoder for a sound file by its extension (.ogg or .wav).</summary>
public static class AudioDecoder
{
    public static bool IsAudioFile(string path) =>
        path.EndsWith(".ogg", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".wav", StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// A clip of a file's bytes (a long Ogg Vorbis sound is kept compressed and streamed, see
    /// <see cref="OggDecoder.Load"/>; <paramref name="streamLongerThanSeconds"/> 0 streams any); throws <see cref="InvalidDataException"/> with the reason when it cannot.
    /// </summary>
    public static AudioClip Decode(string path, byte[] bytes, double streamLongerThanSeconds = OggDecoder.StreamLongerThanSeconds)
    {
        var name = System.IO.Path.GetFileNameWithoutExtension(path);
        if (path.EndsWith(".wav", StringComparison.OrdinalIgnoreCase))
        {
            return WavDecoder.Decode(name, bytes, path);
        }
        if (path.EndsWith(".ogg", StringComparison.OrdinalIgnoreCase))
        {
            return OggDecoder.Load(name, bytes, path, streamLongerThanSeconds);
        }
        throw new InvalidDataException("only .ogg and .wav files are read");
    }
}
