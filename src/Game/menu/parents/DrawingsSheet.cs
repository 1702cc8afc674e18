/*
 * Shows the saved drawings a page at a time, with the files list and firstShown deciding which
 * drawing each slot stands for. Open and a confirmed delete go through Reload, which lists the
 * files again and calls ShowPage; Turn only moves firstShown and calls ShowPage. ShowPage starts a
 * background read for each filled slot, and OnFrame collects the finished ones and puts them in
 * their frames. Every page change, close or removal goes through ReleaseShown, which forgets
 * pending reads and disposes the pictures on show.
 */
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;
using static Menu.PageParts;

namespace Menu;

/// <summary>
/// The saved drawings over the page: a grid of eight small pictures, newest first, with page arrows
/// when there are more, a bin on each (asking first) and a button that opens the folder. The files
/// are read and scaled down off the main thread; a frame stays empty until its picture is ready.
/// </summary>
public sealed class DrawingsSheet : Component
{
    public const int Columns = 4;
    public const int Rows = 2;
    public const int PerPage = Columns * Rows;
    public static readonly Vector2 SheetSize = new(1180, 700);
    public static readonly Vector2 FrameSize = new(220, 140);
    private static readonly Vector2 PictureSize = new(204, 114);
    private static readonly Vector2 BinSize = new(72, 72);
    private static readonly Vector2 ArrowSize = new(90, 90);
    private static readonly Vector2 CloseSize = new(120, 120);
    private const float GapX = 24f;
    private const float GapY = 60f;

    public Image[] pictures = [];
    public GameObject[] frames = [];
    public Text? emptyLabel;
    public Button? previous;
    public Button? next;
    public Action? openFolder;

    /// <summary>
    /// Reads still awaited for the current page; Slot is the frame, 0 to PerPage - 1, that the
    /// result goes into.
    /// </summary>
    private readonly List<(int Slot, string Path, Task<Picture?> Reading)> reading = [];
    /// <summary>
    /// Decoded pictures the sheet must dispose; a picture enters once OnFrame has taken it from its
    /// task.
    /// </summary>
    private readonly List<Picture> shown = [];
    private IReadOnlyList<string> files = [];
    /// <summary>
    /// Index in files of the drawing in slot 0, kept a multiple of PerPage: 0, 8, 16 and so on.
    /// </summary>
    private int firstShown;
    private ConfirmDialog? confirm;

    public bool IsOpen => GameObject.ActiveSelf;

    /// <summary>The drawings now listed, newest first.</summary>
    public IReadOnlyList<string> Files => files;

    public static DrawingsSheet Build(Scene scene, ArtLibrary art, Transform canvas, bool rightToLeft)
    {
        var cover = Cover(scene, "Drawings", canvas);
        var sheet = cover.GameObject.AddComponent<DrawingsSheet>();
        var panel = Picture(scene, "Sheet", cover.Transform, art.Load(ParentsScene.Art + "sheet"), new Vector2(0.5f, 0.5f), Vector2.Zero, SheetSize);
        var title = Label(scene, "Title", panel.Transform, 38f, TextDark, BoxAlignment.MiddleCenter);
        title.RectTransform.SetAnchor(new Vector2(0.5f, 1), new Vector2(0, -58), new Vector2(700, 60));
        title.Bold = true;
        title.Value = Texts.Pick(GrownUpsTexts.Drawings);
        sheet.emptyLabel = Label(scene, "Empty", panel.Transform, 34f, TextSoft, BoxAlignment.MiddleCenter);
        sheet.emptyLabel.RectTransform.SetAnchor(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(800, 80));
        sheet.emptyLabel.Value = Texts.Pick(GrownUpsTexts.NoDrawings);

        var gridWidth = (Columns * FrameSize.X) + ((Columns - 1) * GapX);
        sheet.pictures = new Image[PerPage];
        sheet.frames = new GameObject[PerPage];
        for (var i = 0; i < PerPage; i++)
        {
            // Right to left mirrors the columns, so slot 0 sits in column 3 and the newest drawing
            // is at the top right.
            var column = rightToLeft ? Columns - 1 - (i % Columns) : i % Columns;
            // Centres are measured from the panel's middle. The grid is 4 × 220 + 3 × 24 = 952
            // wide, so column 0 is at -476 + 110 = -366 and column 1 at -122; the rows are at 110
            // and -90.
            var centre = new Vector2(
                (-gridWidth / 2) + (FrameSize.X / 2) + (column * (FrameSize.X + GapX)),
                110 - ((i / Columns) * (FrameSize.Y + GapY)));
            var frame = Picture(scene, "Frame " + i, panel.Transform, art.Load(ParentsScene.Art + "frame"), new Vector2(0.5f, 0.5f), centre, FrameSize);
            sheet.pictures[i] = Picture(scene, "Drawing", frame.Transform, null, new Vector2(0.5f, 0.5f), new Vector2(-2, 3), PictureSize);
            sheet.pictures[i].PreserveAspect = true;
            // The lambda needs its own copy: a for loop shares one i between its lambdas, so each
            // bin would otherwise ask about slot 8.
            var slot = i;
            PictureButton(scene, art, "Delete", frame.Transform, ParentsScene.Art + "bin", new Vector2(1, 1), new Vector2(-6, -6), BinSize, () => sheet.AskDelete(slot));
            sheet.frames[i] = frame.GameObject;
        }
        sheet.previous = PictureButton(scene, art, "Previous", panel.Transform, "shared/button_arrow_left", new Vector2(0, 0.5f), new Vector2(20, 0), ArrowSize, () => sheet.Turn(-1));
        sheet.next = PictureButton(scene, art, "Next", panel.Transform, "shared/button_arrow_right", new Vector2(1, 0.5f), new Vector2(-20, 0), ArrowSize, () => sheet.Turn(1));
        var folderButton = PictureButton(scene, art, "Open folder", panel.Transform, ParentsScene.Art + "button", new Vector2(0.5f, 0), new Vector2(0, 80), new Vector2(300, 80), sheet.OpenFolder);
        ButtonLabel(scene, folderButton, 28f).Value = Texts.Pick(GrownUpsTexts.OpenFolder);
        PictureButton(scene, art, "Close", panel.Transform, "shared/button_close", new Vector2(1, 1), new Vector2(-50, -50), CloseSize, sheet.Close);
        cover.GameObject.SetActive(false);
        return sheet;
    }

    public void Open(ConfirmDialog? dialog)
    {
        // With no dialog the sheet still opens, but the bins do nothing, because deleting needs a
        // confirmed question.
        confirm = dialog;
        firstShown = 0;
        GameObject.SetActive(true);
        Reload();
    }

    public void Close()
    {
        GameObject.SetActive(false);
        ReleaseShown();
    }

    public void Turn(int pages)
    {
        // A turn past either end is ignored. With 20 files and firstShown at 16, the next page
        // would start at 24, so the page stays.
        var first = firstShown + (pages * PerPage);
        if (first >= 0 && first < files.Count)
        {
            firstShown = first;
            ShowPage();
        }
    }

    public void AskDelete(int slot)
    {
        var index = firstShown + slot;
        if (index >= files.Count)
        {
            return;
        }
        // The path is fixed when the question is asked, so the answer deletes that drawing even if
        // the list or page has changed since.
        var path = files[index];
        confirm?.Ask(GrownUpsTexts.DeleteDrawing, () =>
        {
            if (DrawingFiles.Delete(Runtime.Platform, path))
            {
                Log.Info($"Grown-ups: the drawing {path} was deleted.");
            }
            // Runs after a failed delete too, so the page shows what is on disk now.
            Reload();
        });
    }

    public void OpenFolder() => openFolder?.Invoke();

    protected override void OnFrame()
    {
        // Goes backwards because RemoveAt shifts the later entries down; going forwards would skip
        // one after each removal.
        for (var i = reading.Count - 1; i >= 0; i--)
        {
            var (slot, _, task) = reading[i];
            if (!task.IsCompleted)
            {
                continue;
            }
            reading.RemoveAt(i);
            // A null result means the file could not be read or decoded; its frame stays empty but
            // keeps its bin.
            if (task.Result is { } picture)
            {
                shown.Add(picture);
                pictures[slot].Sprite = Sprite.Create(picture);
            }
        }
    }

    protected override void OnRemoved() => ReleaseShown();

    private void Reload()
    {
        files = DrawingFiles.List(Runtime.Platform);
        if (firstShown >= files.Count)
        {
            // Falls back to the last page that still has drawings. Deleting the 17th of 17 leaves
            // 16, and (15 / 8) × 8 = 8; with no files the result is 0.
            firstShown = Math.Max(0, ((files.Count - 1) / PerPage) * PerPage);
        }
        ShowPage();
    }

    private void ShowPage()
    {
        // Must precede the new reads, since it empties the reading list they are added to.
        ReleaseShown();
        for (var i = 0; i < PerPage; i++)
        {
            var index = firstShown + i;
            frames[i].SetActive(index < files.Count);
            pictures[i].Sprite = null;
            if (index < files.Count)
            {
                var path = files[index];
                // Reads at twice the frame's picture size, so the drawing is fitted into 408 ×
                // 228. The task uses its own path variable and leaves the sprites to OnFrame.
                reading.Add((i, path, Task.Run(() => DrawingFiles.ReadSmall(path, (int)PictureSize.X * 2, (int)PictureSize.Y * 2))));
            }
        }
        emptyLabel?.GameObject.SetActive(files.Count == 0);
        previous?.GameObject.SetActive(firstShown > 0);
        next?.GameObject.SetActive(firstShown + PerPage < files.Count);
    }

    /// <summary>The small pictures are the sheet's own: they go with the page shown.</summary>
    private void ReleaseShown()
    {
        // Dropping the pending reads keeps a late result from the old page out of a slot that now
        // stands for another drawing.
        reading.Clear();
        foreach (var picture in shown)
        {
            picture.Dispose();
        }
        shown.Clear();
    }
}
