/*
 * Checks where a drawing is saved, under what name and with what content, and what happens when
 * the folder cannot be made. The first two tests save from a running board and compare the files,
 * the log and the sounds with the board's own pixels. The other two need no board: one points the
 * desktop platform at a temporary configuration through environment variables, the other checks
 * the file names alone. A save finishes some frames after it is asked for, so the board tests wait
 * on the controller before they look at the disk.
 */
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game.Tests.Kit;
using PainterGame = global::Painter;

namespace SquidBrinecrew.Game.Tests.Painter;

/// <summary>Saving: the PNG is the drawing, every save is a new file, and a folder that cannot be written costs nothing but a kind boop.</summary>
public sealed class SaveTests
{
    private static readonly Color Paper = PainterGame.PainterScene.PaperColour;

    [Fact]
    public void The_saved_png_is_the_paper_and_its_strokes_at_the_canvas_size_and_each_save_is_a_new_file()
    {
        using var run = new PainterRun().Open();
        var red = PainterRun.OnPaper(-2f, 1f);
        run.Controller.ChooseColour(0);
        run.Draw(red, red + new Vector3(3f, 0f, 0f));
        var folder = PainterGame.Drawings.Folder(run.Play.Platform);
        Assert.StartsWith(run.Play.Platform.PicturesDirectory, folder);

        // A file of the first name is there already (from another program, say): it is never replaced.
        var when = PainterGame.Drawings.LocalTime(run.Play.Platform.UtcNow);
        Directory.CreateDirectory(folder);
        // Takes the name the first save would want. Both expected names below use this same time,
        // so they hold as long as the platform's clock stays within that second for both saves.
        var taken = Path.Combine(folder, PainterGame.Drawings.FileName(when));
        File.WriteAllText(taken, "someone else's");

        run.Tap("Save");
        run.Play.WaitFor(() => run.Controller.LastSaved != null, "the drawing saved");
        var first = run.Controller.LastSaved!;
        run.Play.PressKey(Key.S);
        // LastSaved already holds the first path, so a wait for non-null would end at once; only a
        // changed path shows that the second save is done.
        run.Play.WaitFor(() => run.Controller.LastSaved != first, "the second save");
        var second = run.Controller.LastSaved!;

        Assert.Equal("someone else's", File.ReadAllText(taken));
        // The plain name is taken, so the first save moves on to place 2 and the second, finding 2
        // in use, to place 3.
        Assert.Equal(Path.Combine(folder, PainterGame.Drawings.FileName(when, 2)), first);
        Assert.Equal(Path.Combine(folder, PainterGame.Drawings.FileName(when, 3)), second);
        Assert.Empty(Directory.GetFiles(folder, "*.tmp"));
        Assert.Contains($"Painter: the drawing was saved as {first}", run.Play.Log.Lines);
        Assert.Contains("save_chime", run.Sound.Effects);

        var png = Picture.Decode(File.ReadAllBytes(first))!;
        Assert.Equal((run.Board.Width, run.Board.Height), (png.Width, png.Height));
        // The stroke runs from (-2, 1) to (1, 1), so this is its middle at (-0.5, 1); the blank
        // point below is 1.5 units under it, clear of the line.
        var under = run.Board.ToPixels(new Vector2(red.X + 1.5f, red.Y));
        Assert.Equal(PainterGame.PainterScene.Colours[0], png.GetPixel((int)under.X, (int)under.Y));
        var blank = run.Board.ToPixels(new Vector2(red.X + 1.5f, red.Y - 1.5f));
        Assert.Equal(Paper, png.GetPixel((int)blank.X, (int)blank.Y));
        // The two sampled points would miss small differences, so the whole decoded picture is
        // compared with the canvas, byte for byte.
        Assert.Equal(run.Pixels(), png.Data.ToArray());
        // The list gives the newest first, which puts place 3 before place 2. The file planted by
        // the test is taken out of the comparison.
        Assert.Equal([second, first], PainterGame.Drawings.List(run.Play.Platform).Where(p => p != taken));
    }

    /// <summary>
    /// The flag decides whether the fallback folder is blocked as well; the text describes the
    /// expected outcome and serves as the message of the file check.
    /// </summary>
    public static TheoryData<bool, string> Unwritable => new()
    {
        { false, "the data directory's Pictures folder" },
        { true, "nowhere: a warning, a boop and the board kept" },
    };

    [Theory]
    [MemberData(nameof(Unwritable))]
    public void A_pictures_folder_that_cannot_be_written_falls_back_to_the_data_directory_or_keeps_the_board(bool fallbackBlocked, string outcome)
    {
        // The device is made here rather than by the run, because its folders must be blocked
        // before the board opens. Declared first, it is also disposed after the run.
        using var device = new TestPlatform();
        // A file where each folder should be: no one (not even root) can make a directory there.
        var blockedPictures = Path.Combine(device.Root, "pictures-file");
        File.WriteAllText(blockedPictures, "not a folder");
        device.PicturesDirectory = blockedPictures;
        if (fallbackBlocked)
        {
            File.WriteAllText(PainterGame.Drawings.FallbackFolder(device), "not a folder");
        }
        using var run = new PainterRun(device: device).Open();
        run.Draw(PainterRun.OnPaper(-1f, 0f), PainterRun.OnPaper(1f, 0f));
        var drawn = run.Pixels();

        run.Play.PressKey(Key.S);
        // Waits on Saving and not on LastSaved, which stays null when both folders are blocked and
        // would never end the wait.
        run.Play.WaitFor(() => !run.Controller.Saving, "the save to finish");
        run.Play.Host.Step();

        var warnings = run.Play.Log.Warnings.Select(w => w.Message).ToList();
        Assert.Contains(warnings, w => w.StartsWith($"Painter: the folder {PainterGame.Drawings.Folder(device)} cannot take the drawing", StringComparison.Ordinal));
        if (fallbackBlocked)
        {
            Assert.Null(run.Controller.LastSaved);
            Assert.Contains(warnings, w => w.Contains("it stays on the board", StringComparison.Ordinal));
            Assert.Contains(RecordingSound.WrongAnswer, run.Sound.Effects);
            Assert.DoesNotContain("save_chime", run.Sound.Effects);
        }
        else
        {
            Assert.StartsWith(PainterGame.Drawings.FallbackFolder(device), run.Controller.LastSaved, StringComparison.Ordinal);
            Assert.True(File.Exists(run.Controller.LastSaved), outcome);
        }
        // Whichever way the save went, the drawing and its one undo step must be as they were, so
        // the child can go on or try again.
        Assert.Equal(drawn, run.Pixels());
        Assert.Equal(1, run.Board.UndoCount);
    }

    [Fact]
    public void On_the_desktop_the_drawings_go_to_the_pictures_directory_that_user_dirs_names()
    {
        // A fresh folder name for each run keeps a leftover from an earlier run from being read as
        // configuration.
        var root = Path.Combine(Path.GetTempPath(), "painter-xdg-" + Guid.NewGuid().ToString("N"));
        var saved = new Dictionary<string, string?>();
        foreach (var name in (string[])["XDG_CONFIG_HOME", "XDG_DATA_HOME", "XDG_CACHE_HOME", "HOME"])
        {
            // Environment variables belong to the whole process, so the old values are kept for
            // the finally block. An unset variable is kept as null, and setting null later removes
            // it again.
            saved[name] = Environment.GetEnvironmentVariable(name);
        }
        try
        {
            var home = Path.Combine(root, "home");
            Directory.CreateDirectory(Path.Combine(root, "config"));
            File.WriteAllText(Path.Combine(root, "config", "user-dirs.dirs"), "# written by xdg-user-dirs-update\nXDG_PICTURES_DIR=\"$HOME/Bilder\"\n");
            Environment.SetEnvironmentVariable("HOME", home);
            Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", Path.Combine(root, "config"));
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", Path.Combine(root, "data"));
            Environment.SetEnvironmentVariable("XDG_CACHE_HOME", Path.Combine(root, "cache"));
            var platform = new DesktopPlatform(GameSetup.AppName, new Logger());

            // The $HOME in the file is expanded with the variable set above, giving home/Bilder;
            // the game's own folder is then one level below it.
            Assert.Equal(Path.Combine(home, "Bilder"), platform.PicturesDirectory);
            Assert.Equal(Path.Combine(home, "Bilder", "SquidBrinecrew"), PainterGame.Drawings.Folder(platform));

            // Without an entry the pictures go to ~/Pictures.
            File.WriteAllText(Path.Combine(root, "config", "user-dirs.dirs"), "XDG_MUSIC_DIR=\"$HOME/Musik\"\n");
            // Asked of the same platform object after the file has changed, so this also requires
            // the directory to be looked up again and not remembered from the first answer.
            Assert.Equal(Path.Combine(home, "Pictures"), platform.PicturesDirectory);
        }
        finally
        {
            foreach (var (name, value) in saved)
            {
                Environment.SetEnvironmentVariable(name, value);
            }
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>
    /// Place 1 has no suffix and later places add their number. The parts of the time are padded to
    /// two digits, so 3:04:05 becomes 030405.
    /// </summary>
    [Theory]
    [InlineData(1, "SquidBrinecrew-20270102-030405.png")]
    [InlineData(2, "SquidBrinecrew-20270102-030405-2.png")]
    [InlineData(12, "SquidBrinecrew-20270102-030405-12.png")]
    public void A_drawing_is_named_after_its_second_and_its_place_in_that_second(int n, string name) =>
        Assert.Equal(name, PainterGame.Drawings.FileName(new DateTime(2027, 1, 2, 3, 4, 5), n));
}
