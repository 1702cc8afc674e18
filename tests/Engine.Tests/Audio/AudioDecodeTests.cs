/*
 * Pins down how WAV and Ogg bytes become 16-bit clips, and which error refuses the rest. WAV input
 * is built in memory by WavFixture, so each header field can be bent on its own, while the Ogg
 * cases read real files from the content folder. The tests share no state; UnreadableWavFiles only
 * feeds the theory that follows it.
 */
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Engine.Tests.Audio;

public class AudioDecodeTests
{
    [Fact]
    public void SixteenBitSamplesArriveUnchangedInTheirChannels()
    {
        // Six interleaved samples in two channels make three frames, which last one second at a
        // rate of 3.
        short[] stereo = [100, -100, short.MaxValue, short.MinValue, 7, -7];
        var clip = WavDecoder.Decode("pair", WavFixture.Pcm16(stereo, channels: 2, rate: 3));
        Assert.Equal(2, clip.Channels);
        Assert.Equal(3, clip.SampleRate);
        Assert.Equal(3, clip.FrameCount);
        Assert.Equal(1f, clip.Length);
        Assert.Equal(stereo, clip.Samples);
    }

    [Fact]
    public void FloatSamplesAreScaledAndClampedToSixteenBits()
    {
        var clip = WavDecoder.Decode("f", WavFixture.Float32([0f, 0.5f, -1f, 1.5f, -2f, float.NaN], rate: 6));
        // Full scale is 32767 with rounding: 0.5 gives 16383.5, kept as 16384, and -1 gives
        // -32767. Only values beyond the range reach the clamps, so -2 ends at -32768; NaN becomes
        // 0.
        Assert.Equal(new short[] { 0, 16384, -32767, 32767, -32768, 0 }, clip.Samples);
        Assert.Equal(1f, clip.Length);
    }

    [Theory]
    [InlineData(1, 16)]
    [InlineData(3, 32)]
    public void ExtensibleHeadersAreReadByTheirSubFormat(ushort subFormat, int bits)
    {
        // Four mono samples at a rate of 4 last one second at either width: 8 bytes for 16 bits,
        // 16 bytes for 32.
        var data = new byte[bits / 8 * 4];
        // 0xFFFE marks an extensible WAV header, whose real format sits in the tail: 1 for PCM, 3
        // for float.
        var file = WavFixture.Build(0xFFFE, 1, 4, bits, data, formatTail: WavFixture.ExtensibleTail(subFormat));
        Assert.Equal(1f, WavDecoder.Decode("x", file).Length);
    }

    [Fact]
    public void AnOddSizedChunkBeforeTheDataIsSkippedWithItsPadByte()
    {
        // RIFF pads the three-byte chunk to four; without skipping the pad, the data chunk's
        // header would be read one byte off.
        var file = WavFixture.Build(1, 1, 2, 16, [1, 0, 2, 0], extraChunk: [9, 9, 9]);
        Assert.Equal(new short[] { 1, 2 }, WavDecoder.Decode("x", file).Samples);
    }

    /// <summary>
    /// Each row holds a label, the file's bytes and a fragment the error message must contain. The
    /// last row keeps 36 bytes, the 12-byte RIFF header and 24-byte fmt chunk, so it ends just
    /// before the data chunk.
    /// </summary>
    public static TheoryData<string, byte[], string> UnreadableWavFiles => new()
    {
        { "8-bit PCM", WavFixture.Build(1, 1, 8000, 8, new byte[8]), "8-bit PCM" },
        { "24-bit PCM", WavFixture.Build(1, 1, 8000, 24, new byte[9]), "24-bit PCM" },
        { "64-bit float", WavFixture.Build(3, 1, 8000, 64, new byte[16]), "64-bit float" },
        { "ADPCM", WavFixture.Build(2, 1, 8000, 4, new byte[8]), "sample format 2" },
        { "five channels", WavFixture.Build(1, 5, 8000, 16, new byte[20]), "5 channels" },
        { "no RIFF header", "OggS not a wav file"u8.ToArray(), "not a WAV file" },
        { "data cut short", WavFixture.Build(1, 1, 8000, 16, new byte[10], declaredDataSize: 4000), "cut short" },
        { "no data chunk", WavFixture.Build(1, 1, 8000, 16, [])[..36], "no data chunk" },
    };

    [Theory]
    [MemberData(nameof(UnreadableWavFiles))]
    public void AnUnreadableWavSaysWhatItHolds(string _, byte[] file, string reason)
    {
        var error = Assert.Throws<InvalidDataException>(() => WavDecoder.Decode("x", file));
        Assert.Contains(reason, error.Message);
    }

    [Theory]
    [InlineData("audio/effects/click.ogg", 1, 44100, 3261)]
    [InlineData("audio/effects/water.ogg", 1, 44100, 176400)]
    public void AnOggClipHasTheLengthOfItsSamples(string path, int channels, int rate, int frames)
    {
        var content = ContentStore.Locate();
        var clip = AudioDecoder.Decode(path, content.ReadBytes(path));
        Assert.Equal(Path.GetFileNameWithoutExtension(path), clip.Name);
        Assert.Equal(channels, clip.Channels);
        Assert.Equal(rate, clip.SampleRate);
        Assert.Equal(frames, clip.FrameCount);
        Assert.Equal((double)frames / rate, clip.LengthSeconds, 6);
        // Proves that real sound was decoded and not just the right number of zeros. The cast
        // matters because Math.Abs on a short throws for -32768.
        Assert.Contains(clip.Samples, s => Math.Abs((int)s) > 1000);
    }

    [Theory]
    [InlineData("noise.ogg")]
    [InlineData("noise.txt")]
    public void GarbageIsRefusedAsUnreadableData(string path)
    {
        var garbage = new byte[300];
        // The fixed seed gives the same bytes on each run.
        new Random(4).NextBytes(garbage);
        Assert.Throws<InvalidDataException>(() => AudioDecoder.Decode(path, garbage));
    }
}
