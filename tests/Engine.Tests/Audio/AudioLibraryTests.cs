/*
 * Exercises the clip cache: loading by path or folder, lookup, release, and how missing or broken
 * files are reported. Each test gets its own AudioContentFixture, so the counts, bytes and log
 * entries it checks come from its own loads alone. Load and LoadFolder bring files in, Get and
 * LoadedIn look among loaded clips, and Release takes clips out again. Failures show up as null or
 * an empty result plus a log entry, not as exceptions.
 */
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Engine.Tests.Audio;

public sealed class AudioLibraryTests : IDisposable
{
    private readonly AudioContentFixture content = new();

    private AudioLibrary Library => content.Library;

    public void Dispose() => content.Dispose();

    [Theory]
    [InlineData("audio/effects/beep.wav")]
    [InlineData("audio/effects/beep")]
    public void AClipIsLoadedOnceByItsPathWithOrWithoutExtension(string path)
    {
        var clip = Library.Load(path);
        Assert.NotNull(clip);
        Assert.Equal("beep", clip.Name);
        Assert.Equal(0.5f, clip.Length);
        // The full path, the bare name and the path without extension all lead to the one cached
        // instance.
        Assert.Same(clip, Library.Load("audio/effects/beep.wav"));
        Assert.Same(clip, Library.Get("beep"));
        Assert.Same(clip, Library.Get("audio/effects/beep"));
    }

    [Fact]
    public async Task AFolderLoadsEveryClipInItInNameOrderAndNothingElse()
    {
        var clips = await Library.LoadFolder("narration/en");
        // Name order puts the 0.25 s bye first; notes.txt and deeper/inside.wav are left out.
        Assert.Equal(["bye", "hello"], clips.Select(c => c.Name));
        Assert.Equal([0.25f, 0.5f], clips.Select(c => c.Length));
        Assert.Equal(clips, Library.LoadedIn("narration/en"));
        Assert.Empty(content.Host.Log.Errors);
    }

    [Fact]
    public async Task ClipsOfTheSameNameInTwoFoldersStayApart()
    {
        var english = await Library.LoadFolder("narration/en");
        var french = await Library.LoadFolder("narration/fr");
        // Both clips are called hello, so a cache keyed by bare name would return the wrong length
        // for one of them.
        Assert.Equal(0.5f, english.Single(c => c.Name == "hello").Length);
        Assert.Equal(0.75f, french.Single().Length);
    }

    [Fact]
    public async Task ReleasingAFolderFreesItsClipsAndOnlyThose()
    {
        var english = await Library.LoadFolder("narration/en");
        var beep = Library.Load("audio/effects/beep")!;
        Library.Release("narration/en");
        // Release empties the clip objects themselves, so callers still holding them see no
        // samples.
        Assert.All(english, c => Assert.False(c.IsLoaded));
        Assert.All(english, c => Assert.Empty(c.Samples));
        Assert.Equal(beep.SizeInBytes, Library.LoadedBytes);
        // Get does not read from disk, so a released clip stays null until Load is called again.
        Assert.Null(Library.Get("narration/en/hello"));
        Assert.True(beep.IsLoaded);

        var again = Library.Load("narration/en/hello")!;
        // Index 1 is hello, since the folder list is in name order. Loading again makes a new
        // clip; the released one is not revived.
        Assert.NotSame(english[1], again);
        Assert.True(again.IsLoaded);
    }

    [Fact]
    public void ReleasingOneClipLeavesItsFolderLoaded()
    {
        var hello = Library.Load("narration/en/hello")!;
        var bye = Library.Load("narration/en/bye")!;
        Library.Release(hello);
        Assert.False(hello.IsLoaded);
        Assert.True(bye.IsLoaded);
        Assert.Same(bye, Library.Get("bye"));
        Assert.Null(Library.Get("hello"));
    }

    [Fact]
    public async Task ABrokenFileIsLoggedAndSkippedWithoutStoppingTheFolder()
    {
        var clips = await Library.LoadFolder("audio/effects");
        // The decoding error of broken.wav is caught per file, so beep still arrives and the log
        // names the bad path.
        Assert.Equal(["beep"], clips.Select(c => c.Name));
        var error = Assert.Single(content.Host.Log.Errors);
        Assert.Contains("audio/effects/broken.wav", error.Message);
        Assert.Contains("no fmt chunk", error.Message);
        Assert.Null(Library.Load("audio/effects/broken.wav"));
    }

    [Theory]
    [InlineData("audio/effects/missing", "no such .ogg or .wav file")]
    [InlineData("../outside.wav", "leaves the content folder")]
    public void AClipThatCannotBeFoundIsAnErrorInTheLogAndNoClip(string path, string reason)
    {
        // Both paths give null and exactly one error; the one climbing out with ".." is refused
        // for where it points, not as missing.
        Assert.Null(Library.Load(path));
        Assert.Contains(reason, Assert.Single(content.Host.Log.Errors).Message);
    }

    [Fact]
    public async Task AMissingFolderGivesNoClipsAndAWarning()
    {
        // An absent folder yields an empty list, never null, and counts as a warning where a
        // missing clip is an error.
        Assert.Empty(await Library.LoadFolder("narration/xx"));
        Assert.Contains("narration/xx", Assert.Single(content.Host.Log.Warnings).Message);
    }

    [Fact]
    public async Task LoadsOfTheSameFileFromSeveralThreadsShareOneClip()
    {
        var folder = Library.LoadFolder("narration/en");
        var single = Library.LoadAsync("narration/en/hello");
        // Asked for before either task is awaited, so the three requests can overlap; they must
        // still end in one instance.
        var direct = Library.Load("narration/en/hello");
        var clips = await folder;
        Assert.Same(direct, clips.Single(c => c.Name == "hello"));
        Assert.Same(direct, await single);
        // Two means bye and hello, with hello counted once despite three requests.
        Assert.Equal(2, Library.LoadedCount);
    }
}
