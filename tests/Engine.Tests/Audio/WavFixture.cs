/*
 * Assembles complete RIFF/WAVE files as byte arrays in memory. The sample helpers encode their
 * input as little-endian bytes and hand them to Build, which writes the chunks in order through
 * WriteChunk and fills in the outer size last. Build can also be called directly to make less
 * ordinary files.
 */
using System.Buffers.Binary;
using System.Text;

namespace SquidBrinecrew.Engine.Tests.Audio;

/// <summary>Small WAV files written in code, so every test sees exactly the bytes it reasons about.</summary>
internal static class WavFixture
{
    public static byte[] Pcm16(short[] samples, int channels = 1, int rate = 8000) =>
        Build(1, channels, rate, 16, SampleBytes(samples));

    public static byte[] Float32(float[] samples, int channels = 1, int rate = 8000)
    {
        var data = new byte[samples.Length * 4];
        for (var i = 0; i < samples.Length; i++)
        {
            BinaryPrimitives.WriteSingleLittleEndian(data.AsSpan(i * 4), samples[i]);
        }
        return Build(3, channels, rate, 32, data);
    }

    /// <summary>Silence of a given length in seconds (mono, 16-bit).</summary>
    public static byte[] Silence(double seconds, int rate = 8000) => Pcm16(new short[(int)Math.Round(seconds * rate)], 1, rate);

    /// <summary>
    /// An extraChunk lands between "fmt " and "data", so a reader has to walk the chunks to find
    /// the samples. A declaredDataSize changes just the size field; the bytes written stay the
    /// same.
    /// </summary>
    public static byte[] Build(ushort tag, int channels, int rate, int bits, byte[] data, byte[]? extraChunk = null, int? declaredDataSize = null, byte[]? formatTail = null)
    {
        var fmt = new byte[16 + (formatTail?.Length ?? 0)];
        BinaryPrimitives.WriteUInt16LittleEndian(fmt, tag);
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(2), (ushort)channels);
        BinaryPrimitives.WriteInt32LittleEndian(fmt.AsSpan(4), rate);
        // Bytes per second, then bytes per sample frame: 8000 Hz mono 16-bit gives 16000 and 2.
        BinaryPrimitives.WriteInt32LittleEndian(fmt.AsSpan(8), rate * channels * bits / 8);
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(12), (ushort)(channels * bits / 8));
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(14), (ushort)bits);
        formatTail?.CopyTo(fmt, 16);
        using var stream = new MemoryStream();
        stream.Write("RIFF"u8);
        stream.Write(new byte[4]);
        stream.Write("WAVE"u8);
        WriteChunk(stream, "fmt ", fmt);
        if (extraChunk != null)
        {
            WriteChunk(stream, "LIST", extraChunk);
        }
        WriteChunk(stream, "data", data, declaredDataSize);
        var bytes = stream.ToArray();
        // The RIFF size leaves out its own 8-byte header and is known once the chunks are written.
        // One 16-bit mono sample makes 46 bytes, so 38 is stored.
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), bytes.Length - 8);
        return bytes;
    }

    /// <summary>The tail of a WAVE_FORMAT_EXTENSIBLE fmt chunk whose sub-format is the given tag.</summary>
    public static byte[] ExtensibleTail(ushort subFormat)
    {
        // The leading 22 counts the bytes after itself, hence 24 in all.
        var tail = new byte[24];
        BinaryPrimitives.WriteUInt16LittleEndian(tail, 22);
        BinaryPrimitives.WriteUInt16LittleEndian(tail.AsSpan(8), subFormat);
        return tail;
    }

    private static byte[] SampleBytes(short[] samples)
    {
        var data = new byte[samples.Length * 2];
        for (var i = 0; i < samples.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(i * 2), samples[i]);
        }
        return data;
    }

    private static void WriteChunk(Stream stream, string id, byte[] body, int? declaredSize = null)
    {
        stream.Write(Encoding.ASCII.GetBytes(id));
        var size = new byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(size, declaredSize ?? body.Length);
        stream.Write(size);
        stream.Write(body);
        // RIFF chunks start on even offsets; the pad byte is not counted in the chunk's size.
        if ((body.Length & 1) == 1)
        {
            stream.WriteByte(0);
        }
    }
}
