/*
 * Walks a RIFF file chunk by chunk until it reaches the samples, and returns them as a 16-bit
 * clip. Decode checks the header, takes the sample layout from the fmt chunk through ReadFormat,
 * and at the first data chunk converts the bytes with ToPcm16 and returns, so whatever follows is
 * not read. The fmt chunk must therefore come before the data chunk; other chunks are skipped.
 * FloatToPcm16 also serves the Ogg decoder.
 */
using System.Buffers.Binary;

namespace SquidBrinecrew.Engine;

/// <summary>
/// Reads RIFF/WAVE files of 16-bit integer or 32-bit float samples, mono or stereo. Anything else is
/// refused with an <see cref="InvalidDataException"/> that says what the file holds and what is read.
/// </summary>
public static class WavDecoder
{
    private const ushort FormatPcm = 1;
    private const ushort FormatFloat = 3;
    private const ushort FormatExtensible = 0xFFFE;
    private const string Supported = "16-bit PCM or 32-bit float, mono or stereo";

    public static AudioClip Decode(string name, ReadOnlySpan<byte> file, string? path = null)
    {
        if (file.Length < 12 || !file[..4].SequenceEqual("RIFF"u8) || !file.Slice(8, 4).SequenceEqual("WAVE"u8))
        {
            throw new InvalidDataException("not a WAV file (no RIFF/WAVE header)");
        }
        var format = default(WavFormat);
        var haveFormat = false;
        var offset = 12;
        while (offset + 8 <= file.Length)
        {
            var id = file.Slice(offset, 4);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(file.Slice(offset + 4, 4));
            var body = offset + 8;
            if (id.SequenceEqual("fmt "u8))
            {
                format = ReadFormat(Chunk(file, body, size, "fmt "));
                haveFormat = true;
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (!haveFormat)
                {
                    throw new InvalidDataException("the data chunk comes before the fmt chunk");
                }
                return new AudioClip(name, ToPcm16(Chunk(file, body, size, "data"), format), format.Channels, format.SampleRate, path);
            }
            // RIFF pads chunk bodies to an even length, so a skipped chunk of 5 bytes moves the
            // offset 6 bytes past the start of its body.
            offset = body + (int)Math.Min(size + (size & 1), int.MaxValue - body);
        }
        throw new InvalidDataException(haveFormat ? "no data chunk" : "no fmt chunk");
    }

    /// <summary>
    /// The loop in Decode keeps body at or below the file's length, so the subtraction is not
    /// negative. Comparing as unsigned refuses a declared size above int.MaxValue before the cast
    /// could turn it negative.
    /// </summary>
    private static ReadOnlySpan<byte> Chunk(ReadOnlySpan<byte> file, int body, uint size, string id)
    {
        if (size > (uint)(file.Length - body))
        {
            throw new InvalidDataException($"the '{id.Trim()}' chunk is cut short ({size} bytes declared, {file.Length - body} present)");
        }
        return file.Slice(body, (int)size);
    }

    private static WavFormat ReadFormat(ReadOnlySpan<byte> chunk)
    {
        if (chunk.Length < 16)
        {
            throw new InvalidDataException("the fmt chunk is too short");
        }
        var tag = BinaryPrimitives.ReadUInt16LittleEndian(chunk);
        var channels = BinaryPrimitives.ReadUInt16LittleEndian(chunk[2..]);
        var rate = BinaryPrimitives.ReadInt32LittleEndian(chunk[4..]);
        var bits = BinaryPrimitives.ReadUInt16LittleEndian(chunk[14..]);
        // The extensible layout keeps the real format code in the first two bytes of its
        // sub-format field at offset 24, hence the 26 bytes. A shorter chunk keeps the extensible
        // tag and is refused by the switch.
        if (tag == FormatExtensible && chunk.Length >= 26)
        {
            tag = BinaryPrimitives.ReadUInt16LittleEndian(chunk[24..]);
        }
        var isFloat = tag switch
        {
            FormatPcm when bits == 16 => false,
            FormatFloat when bits == 32 => true,
            FormatPcm or FormatFloat => throw new InvalidDataException($"{bits}-bit {(tag == FormatFloat ? "float" : "PCM")} samples are not read ({Supported})"),
            _ => throw new InvalidDataException($"sample format {tag} is not read ({Supported})"),
        };
        if (channels is < 1 or > 2)
        {
            throw new InvalidDataException($"{channels} channels are not read ({Supported})");
        }
        if (rate <= 0)
        {
            throw new InvalidDataException($"sample rate {rate} is not valid");
        }
        return new WavFormat(channels, rate, isFloat);
    }

    private static short[] ToPcm16(ReadOnlySpan<byte> data, WavFormat format)
    {
        var bytesPerFrame = format.Channels * (format.IsFloat ? 4 : 2);
        // Integer division drops an incomplete last frame: 10 bytes of 16-bit stereo give 2
        // frames, so 4 samples.
        var frames = data.Length / bytesPerFrame;
        var samples = new short[frames * format.Channels];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = format.IsFloat
                ? FloatToPcm16(BinaryPrimitives.ReadSingleLittleEndian(data[(i * 4)..]))
                : BinaryPrimitives.ReadInt16LittleEndian(data[(i * 2)..]);
        }
        return samples;
    }

    internal static short FloatToPcm16(float value)
    {
        // NaN would pass through the clamp, and casting it to an integer gives no defined value.
        if (float.IsNaN(value))
        {
            return 0;
        }
        // Full scale 1.0 becomes 32767 and -1.0 becomes -32767. Clamping before the cast makes 1.5
        // come out as 32767 instead of wrapping round.
        return (short)Math.Clamp(MathF.Round(value * short.MaxValue), short.MinValue, short.MaxValue);
    }

    private readonly record struct WavFormat(int Channels, int SampleRate, bool IsFloat);
}
