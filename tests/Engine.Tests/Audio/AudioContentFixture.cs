/*
 * Writes a small content tree under a uniquely named temp folder, then boots a headless host over
 * it and takes the AudioLibrary from its services. The files are written before the host exists,
 * and Dispose shuts the host and platform down before deleting the folder.
 */
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Engine.Tests.Audio;

/// <summary>A throw-away content folder with a few sound files, and a headless host that reads it.</summary>
internal sealed class AudioContentFixture : IDisposable
{
    private readonly TestPlatform platform;

    public AudioContentFixture()
    {
        Root = Path.Combine(Path.GetTempPath(), "sbc-audio-" + Guid.NewGuid().ToString("N"));
        Write("narration/en/hello.wav", WavFixture.Silence(0.5));
        Write("narration/en/bye.wav", WavFixture.Silence(0.25));
        // This file and the nested one below must stay out of a load of narration/en.
        Write("narration/en/notes.txt", "not a sound"u8.ToArray());
        Write("narration/en/deeper/inside.wav", WavFixture.Silence(0.1));
        // Same name as the English clip but 0.75 s against 0.5 s, so length tells them apart.
        Write("narration/fr/hello.wav", WavFixture.Silence(0.75));
        Write("audio/effects/beep.wav", WavFixture.Silence(0.5));
        // A RIFF/WAVE header with no fmt chunk behind it, which makes decoding fail.
        Write("audio/effects/broken.wav", "RIFF\0\0\0\0WAVEjunk"u8.ToArray());
        platform = new TestPlatform(new ContentStore(Root));
        Host = new HeadlessHost(runtime => runtime.Scenes.Register("Empty", _ => { }), platform);
        Host.Runtime.RethrowExceptions = true;
        Host.Boot("Empty");
        Library = Host.Runtime.Services.Require<AudioLibrary>();
    }

    public string Root { get; }

    public HeadlessHost Host { get; }

    public AudioLibrary Library { get; }

    public void Write(string path, byte[] bytes)
    {
        var full = Path.Combine(Root, path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllBytes(full, bytes);
    }

    public void Dispose()
    {
        Host.Dispose();
        platform.Dispose();
        Directory.Delete(Root, recursive: true);
    }
}
