using System.Buffers.Binary;
using System.Diagnostics;
using System.Runtime.InteropServices;
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Engine.Tests.Audio;

/// <summary>
/// OpenAL Soft told to write its mix (16-bit mono, 48 kHz, no dither) to a WAV file instead of a sound
/// card, for tests that listen to what was played; and the loudness of the recording, window by
/// window. Make it before the OpenAL device opens: the device reads the setting once per process.
/// Shared by the engine's and the game's recording tests.
/// </summary>
internal sealed class WaveRecording : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "sbc-recording-" + Guid.NewGuid().ToString("N"));

    public WaveRecording()
    {
        Directory.CreateDirectory(folder);
        File = Path.Combine(folder, "out.wav");
        var config = Path.Combine(folder, "alsoft.conf");
        System.IO.File.WriteAllText(config, $"[general]\ndrivers=wave\nchannels=mono\nsample-type=int16\ndither=false\nfrequency=48000\n[wave]\nfile={File}\n");
        if (SetEnvironment("ALSOFT_CONF", config, 1) != 0)
        {
            throw new InvalidOperationException("ALSOFT_CONF could not be set.");
        }
    }

    /// <summary>The WAV file OpenAL writes.</summary>
    public string File { get; }

    /// <summary>The RMS level (0 … 1) of each <paramref name="windowSeconds"/> of the recording.</summary>
    public double[] WindowLevels(double windowSeconds)
    {
        var (samples, rate) = ReadSamples();
        return Levels(samples, rate, windowSeconds);
    }

    /// <summary>
    /// The RMS level of each window of the recording within a frequency band only (two second-order
    /// high-pass and two low-pass sections: 24 dB per octave outside the band).
    /// </summary>
    public double[] WindowLevels(double windowSeconds, double lowHz, double highHz)
    {
        var (samples, rate) = ReadSamples();
        foreach (var section in new[] { Biquad.HighPass(lowHz, rate), Biquad.HighPass(lowHz, rate), Biquad.LowPass(highHz, rate), Biquad.LowPass(highHz, rate) })
        {
            section.Filter(samples);
        }
        return Levels(samples, rate, windowSeconds);
    }

    private (double[] Samples, int Rate) ReadSamples()
    {
        var wav = System.IO.File.ReadAllBytes(File);
        var rate = BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24));
        var data = wav.AsSpan().IndexOf("data"u8) + 8;
        var samples = new double[(wav.Length - data) / 2];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(data + (i * 2))) / 32768.0;
        }
        return (samples, rate);
    }

    private static double[] Levels(double[] samples, int rate, double windowSeconds)
    {
        var window = (int)(rate * windowSeconds);
        var levels = new double[samples.Length / window];
        for (var w = 0; w < levels.Length; w++)
        {
            double sum = 0;
            for (var i = 0; i < window; i++)
            {
                var s = samples[(w * window) + i];
                sum += s * s;
            }
            levels[w] = Math.Sqrt(sum / window);
        }
        return levels;
    }

    /// <summary>One second-order filter section (the audio EQ cookbook's high- and low-pass, Q = 1/√2).</summary>
    private sealed class Biquad(double b0, double b1, double b2, double a1, double a2)
    {
        public static Biquad HighPass(double hz, int rate)
        {
            var (cos, alpha) = Angle(hz, rate);
            var a0 = 1 + alpha;
            return new Biquad((1 + cos) / 2 / a0, -(1 + cos) / a0, (1 + cos) / 2 / a0, -2 * cos / a0, (1 - alpha) / a0);
        }

        public static Biquad LowPass(double hz, int rate)
        {
            var (cos, alpha) = Angle(hz, rate);
            var a0 = 1 + alpha;
            return new Biquad((1 - cos) / 2 / a0, (1 - cos) / a0, (1 - cos) / 2 / a0, -2 * cos / a0, (1 - alpha) / a0);
        }

        public void Filter(double[] x)
        {
            double x1 = 0, x2 = 0, y1 = 0, y2 = 0;
            for (var i = 0; i < x.Length; i++)
            {
                var y = (b0 * x[i]) + (b1 * x1) + (b2 * x2) - (a1 * y1) - (a2 * y2);
                (x2, x1, y2, y1) = (x1, x[i], y1, y);
                x[i] = y;
            }
        }

        private static (double Cos, double Alpha) Angle(double hz, int rate)
        {
            var w = 2 * Math.PI * hz / rate;
            return (Math.Cos(w), Math.Sin(w) / Math.Sqrt(2));
        }
    }

    /// <summary>Steps frames of the time that really passed, as the window does, until the clock reaches a time.</summary>
    public static void RunUntil(HeadlessHost host, Stopwatch clock, double seconds)
    {
        var last = clock.Elapsed.TotalSeconds;
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            Thread.Sleep(10);
            var now = clock.Elapsed.TotalSeconds;
            host.Runtime.Step((float)(now - last));
            last = now;
        }
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
            // OpenAL may hold the recording open until the process ends.
        }
    }

    // Environment.SetEnvironmentVariable does not reach the native environment that OpenAL Soft reads.
    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetEnvironment([MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string value, int overwrite);
}
