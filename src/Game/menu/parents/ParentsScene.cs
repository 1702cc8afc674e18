/*
 * Registers the grown-ups' page with the runtime and lays it out from code. Register supplies a
 * Prepare step, which loads the art named by Pictures on a worker thread, and Build, which makes
 * the objects. Build adds one ParentsPage component and hands it, with one shared RowPlacer, to
 * four section builders. These wire their buttons to the page's methods and store the controls
 * that change in the page's fields, so the page must exist before any section is built. Sections
 * hold only layout and fixed words; counts, times and won icons stay blank here.
 */
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;
using static Menu.PageParts;

namespace Menu;

/// <summary>
/// Builds the grown-ups' page "Parents", reached from the lobby's grown-ups' button through the
/// parental gate: what the child has done (the games won, the stickers, the chests), the switches
/// (music, effects, voice, full screen, language), the daily play time, the saved drawings and
/// starting again. Four cream panels in two columns within the design size; Persian mirrors each
/// row (its text on the right). Words come from <see cref="GrownUpsTexts"/>, since this page is for
/// grown-ups who read.
/// </summary>
public static class ParentsScene
{
    /// <summary>
    /// Also the key by which PlayTime recognises this scene: while it is the active one, no play
    /// time is counted.
    /// </summary>
    public const string Name = "Parents";
    public const string Art = "parents/";
    public const string Background = Art + "background";

    private const float TitleFontSize = 44f;
    private const float HeadingFontSize = 34f;
    private const float RowFontSize = 30f;
    private const float SmallFontSize = 26f;
    private const float ButtonFontSize = 28f;
    private const float Inset = 32f;

    /// <summary>
    /// Sizes and centres belong together. Columns centred at -327 and 327 with a width of 640 leave
    /// 14 units between them (-7 to 7). The tall row spans 275 down to -97 and the low row -107
    /// down to -343, a gap of 10. Changing a size means moving the centres too.
    /// </summary>
    public static readonly Vector2 TallPanelSize = new(640, 372);
    public static readonly Vector2 LowPanelSize = new(640, 236);
    private static readonly Vector2 LeftTop = new(-327, 89);
    private static readonly Vector2 RightTop = new(327, 89);
    private static readonly Vector2 LeftLow = new(-327, -225);
    private static readonly Vector2 RightLow = new(327, -225);
    private static readonly Vector2 BackSize = new(88, 88);
    private static readonly Vector2 BackInset = new(22, -8);
    private static readonly Vector2 IconSize = new(64, 64);
    private const float IconGap = 10f;
    private static readonly Vector2 SwitchSize = new(116, 62);
    private static readonly Vector2 ChoiceSize = new(104, 78);
    private const float ChoiceGap = 10f;
    private static readonly Vector2 WideButtonSize = new(270, 70);
    private static readonly Vector2 MedalSize = new(48, 48);

    /// <summary>
    /// Has to be kept in step with the pictures the page draws, since a path left out here is not
    /// loaded ahead of time. Buttons come in pairs, so "switch_on" gives "parents/switch_on" and
    /// "parents/switch_on_pressed"; each game gives its plain icon and its "_won" twin.
    /// </summary>
    public static IEnumerable<string> Pictures()
    {
        string[] own = ["background", "panel_tall", "panel_low", "dialog", "sheet", "frame", "medal_gold", "medal_silver", "medal_bronze"];
        string[] buttons = ["switch_on", "switch_off", "choice", "choice_selected", "button", "button_green", "button_coral", "bin"];
        foreach (var picture in own)
        {
            yield return Art + picture;
        }
        foreach (var button in buttons)
        {
            yield return Art + button;
            yield return Art + button + "_pressed";
        }
        foreach (var shared in new[] { "shared/button_back", "shared/button_check", "shared/button_close", "shared/button_arrow_left", "shared/button_arrow_right" })
        {
            yield return shared;
            yield return shared + "_pressed";
        }
        yield return "chests/chest_closed";
        foreach (var game in MenuScene.Games)
        {
            yield return "icons/" + game.Icon;
            yield return "icons/" + game.Icon + "_won";
        }
    }

    /// <summary>
    /// Without a registered ArtLibrary the preload is skipped, because Get is followed by a null
    /// check, whereas Build insists on the library through Require.
    /// </summary>
    public static void Register(Runtime runtime) =>
        runtime.Scenes.Register(new SceneDefinition(Name, Build)
        {
            Prepare = progress => Task.Run(() => runtime.Services.Get<ArtLibrary>()?.Preload(Pictures(), progress)),
        });

    public static void Build(Scene scene)
    {
        GrownUpsScreen.AddCoordinatorAndCamera(scene);
        var art = scene.Runtime.Services.Require<ArtLibrary>();

        var root = scene.CreateObject(Name);
        root.AddComponent<Canvas>();
        var backdrop = Box(scene, "Background", root.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        backdrop.Stretch();
        backdrop.GameObject.AddComponent<Image>(i =>
        {
            i.Sprite = art.Load(Background);
            i.RaycastTarget = false;
        });

        var page = root.AddComponent<ParentsPage>();
        // Read once, while building: the direction goes into the RowPlacer and the drawings sheet
        // below, and the words are picked at the same time, so a new language shows in this layout
        // only when the page is built again.
        page.rightToLeft = ManagerUser.UserInfo.Language == "fa";
        var title = Label(scene, "Title", root.Transform, TitleFontSize, TextDark, BoxAlignment.MiddleCenter);
        title.RectTransform.SetAnchor(new Vector2(0.5f, 0.5f), new Vector2(0, 325), new Vector2(900, 76));
        title.Bold = true;
        title.Value = Texts.Pick(GrownUpsTexts.Title);

        // Not placed through the RowPlacer, so it keeps the same corner in both reading
        // directions.
        var back = PictureButton(scene, art, "Back", root.Transform, "shared/button_back", new Vector2(0, 1), Vector2.Zero, BackSize, page.Back);
        back.RectTransform().AnchoredPosition = BackInset;

        var row = new RowPlacer(page.rightToLeft);
        BuildProgress(scene, art, Panel(scene, art, root.Transform, "Progress", "panel_tall", LeftTop, TallPanelSize), page, row);
        BuildSwitches(scene, art, Panel(scene, art, root.Transform, "Switches", "panel_tall", RightTop, TallPanelSize), page, row);
        BuildPlayTime(scene, art, Panel(scene, art, root.Transform, "Play time", "panel_low", LeftLow, LowPanelSize), page, row);
        BuildMore(scene, art, Panel(scene, art, root.Transform, "Drawings and more", "panel_low", RightLow, LowPanelSize), page, row);

        page.drawings = DrawingsSheet.Build(scene, art, root.Transform, page.rightToLeft);
        // The sheet gets the same handler as the "Open folder" button in BuildMore, so both ways
        // to the folder run the same code.
        page.drawings.openFolder = page.OpenDrawingsFolder;
        page.confirm = ConfirmDialog.Build(scene, art, root.Transform);
    }

    private static Transform Panel(Scene scene, ArtLibrary art, Transform parent, string name, string picture, Vector2 centre, Vector2 size) =>
        Picture(scene, name, parent, art.Load(Art + picture), new Vector2(0.5f, 0.5f), centre, size).Transform;

    /// <summary>
    /// Fills the page's arrays in a fixed order: game icons as in MenuScene.Games, sticker counts
    /// as gold, silver, bronze, then the two chest times. ProgressSummary lists its games from the
    /// same array in the same order, so an index means the same game in both; reorder one only with
    /// the other.
    /// </summary>
    private static void BuildProgress(Scene scene, ArtLibrary art, Transform panel, ParentsPage page, RowPlacer row)
    {
        page.progressHeading = Heading(scene, panel, row, GrownUpsTexts.Progress, 16);
        page.gamesWon = Label(scene, "Games won", panel, SmallFontSize, TextSoft, row.TextAlignment);
        row.Place(page.gamesWon.RectTransform, Inset, 56, new Vector2(TallPanelSize.X - (2 * Inset), 36));
        var games = MenuScene.Games;
        page.gameIcons = new Image[games.Length];
        for (var i = 0; i < games.Length; i++)
        {
            var column = i % 8;
            var line = i / 8;
            var icon = scene.CreateObject("Icon " + games[i].Scene, panel).AddComponent<RectTransform>();
            row.Place(icon, 29 + (column * (IconSize.X + IconGap)), 94 + (line * (IconSize.Y + 6)), IconSize);
            page.gameIcons[i] = icon.GameObject.AddComponent<Image>(img => img.RaycastTarget = false);
        }
        var medals = new[] { "medal_gold", "medal_silver", "medal_bronze" };
        page.stickerCounts = new Text[medals.Length];
        for (var i = 0; i < medals.Length; i++)
        {
            // Three groups start at 32, 228 and 424. Each is 186 wide (medal 48, gap 8, count
            // 130), which leaves 10 before the next.
            var left = Inset + (i * 196);
            var medal = scene.CreateObject("Medal " + medals[i], panel).AddComponent<RectTransform>();
            row.Place(medal, left, 240, MedalSize);
            medal.GameObject.AddComponent<Image>(img => { img.Sprite = art.Load(Art + medals[i]); img.RaycastTarget = false; });
            var count = Label(scene, "Count " + medals[i], panel, RowFontSize, TextDark, row.TextAlignment);
            row.Place(count.RectTransform, left + MedalSize.X + 8, 240, new Vector2(130, MedalSize.Y));
            count.Bold = true;
            page.stickerCounts[i] = count;
        }
        page.chestTimes = new Text[2];
        for (var i = 0; i < 2; i++)
        {
            // Two groups start at 32 and 324; the second time label runs from 380 to 610, inside
            // the panel's 640.
            var left = Inset + (i * 292);
            var chest = scene.CreateObject("Chest " + (i + 1), panel).AddComponent<RectTransform>();
            row.Place(chest, left, 298, MedalSize);
            chest.GameObject.AddComponent<Image>(img => { img.Sprite = art.Load("chests/chest_closed"); img.RaycastTarget = false; });
            var time = Label(scene, "Chest time " + (i + 1), panel, SmallFontSize, TextDark, row.TextAlignment);
            row.Place(time.RectTransform, left + MedalSize.X + 8, 298, new Vector2(230, MedalSize.Y));
            page.chestTimes[i] = time;
        }
    }

    private static void BuildSwitches(Scene scene, ArtLibrary art, Transform panel, ParentsPage page, RowPlacer row)
    {
        (AutotranslatedText.Translation[] Words, ParentsPage.Switch Which)[] rows =
        [
            (GrownUpsTexts.Music, ParentsPage.Switch.Music),
            (GrownUpsTexts.Effects, ParentsPage.Switch.Effects),
            (GrownUpsTexts.Voice, ParentsPage.Switch.Voice),
            (GrownUpsTexts.FullScreen, ParentsPage.Switch.FullScreen),
        ];
        // Indexed in the order of the rows above, so a new row must go in at the place where the
        // page will look for it.
        page.switches = new Button[rows.Length];
        for (var i = 0; i < rows.Length; i++)
        {
            // Rows are 66 high and start at 14, 80, 146 and 212; the language row follows at 278
            // and ends at 344 of the panel's 372, so there is no room for another row at this
            // height.
            var top = 14 + (i * 66f);
            var label = Label(scene, "Label " + rows[i].Which, panel, RowFontSize, TextDark, row.TextAlignment);
            row.Place(label.RectTransform, Inset, top, new Vector2(400, 66));
            label.Value = Texts.Pick(rows[i].Words);
            // Copied inside the loop because a for loop has one i shared by all its lambdas.
            // Reading rows[i] at the press would find i at 4, past the end of the array.
            var which = rows[i].Which;
            // The anchor and zero position given here are only provisional, as row.Place sets
            // anchor, pivot and position anew. The "on" picture is used whatever the setting is,
            // since no setting is read here.
            var button = PictureButton(scene, art, "Switch " + which, panel, Art + "switch_on", new Vector2(0.5f, 0.5f), Vector2.Zero, SwitchSize, () => page.Toggle(which));
            row.Place(button.RectTransform(), TallPanelSize.X - Inset - SwitchSize.X, top + 2, SwitchSize);
            page.switches[i] = button;
        }
        var languageTop = 14 + (rows.Length * 66f);
        var languageLabel = Label(scene, "Label Language", panel, RowFontSize, TextDark, row.TextAlignment);
        row.Place(languageLabel.RectTransform, Inset, languageTop, new Vector2(300, 66));
        languageLabel.Value = Texts.Pick(GrownUpsTexts.Language);
        var language = PictureButton(scene, art, "Language", panel, Art + "button", new Vector2(0.5f, 0.5f), Vector2.Zero, WideButtonSize, page.ChooseLanguage);
        row.Place(language.RectTransform(), TallPanelSize.X - Inset - WideButtonSize.X, languageTop - 3, WideButtonSize);
        page.languageName = ButtonLabel(scene, language, ButtonFontSize);
    }

    private static void BuildPlayTime(Scene scene, ArtLibrary art, Transform panel, ParentsPage page, RowPlacer row)
    {
        Heading(scene, panel, row, GrownUpsTexts.PlayTime, 18);
        var limits = PlayTime.Limits;
        page.limitChoices = new Button[limits.Length];
        // Centres the row of choices: five of 104 with four gaps of 10 make 560, so it starts at
        // 40 and ends at 600. A sixth limit would need 674, more than the panel's 640, and the
        // start would turn negative.
        var width = (limits.Length * ChoiceSize.X) + ((limits.Length - 1) * ChoiceGap);
        var left = (LowPanelSize.X - width) / 2;
        for (var i = 0; i < limits.Length; i++)
        {
            // A fresh variable for each pass, so each button keeps its own minutes.
            var minutes = limits[i];
            var choice = PictureButton(scene, art, "Limit " + minutes, panel, Art + "choice", new Vector2(0.5f, 0.5f), Vector2.Zero, ChoiceSize, () => page.ChooseLimit(minutes));
            row.Place(choice.RectTransform(), left + (i * (ChoiceSize.X + ChoiceGap)), 70, ChoiceSize);
            var label = Label(scene, "Label", choice.Transform, SmallFontSize, TextDark, BoxAlignment.MiddleCenter);
            label.RectTransform.Stretch(4, 12, 4, 2);
            label.Bold = true;
            // Replaces the small size given to Label above, so the choices read at the size of a
            // row.
            label.FontSize = RowFontSize;
            label.Wrap = false;
            label.Value = minutes == 0 ? Texts.Pick(GrownUpsTexts.LimitOff) : minutes.ToString(System.Globalization.CultureInfo.InvariantCulture);
            // Same index as PlayTime.Limits. PlayTime.LimitOf turns a stored value that is not in
            // that list into 0, which is itself a choice, so the current limit has a button to
            // match.
            page.limitChoices[i] = choice;
        }
        page.playedToday = Label(scene, "Played today", panel, SmallFontSize, TextSoft, row.TextAlignment);
        row.Place(page.playedToday.RectTransform, Inset, 166, new Vector2(LowPanelSize.X - (2 * Inset), 40));
    }

    /// <summary>
    /// Two columns of buttons, from 32 to 302 and from 338 to 608, in rows at 64 and 142. Privacy
    /// takes the last place, so leaving it out moves nothing else.
    /// </summary>
    private static void BuildMore(Scene scene, ArtLibrary art, Transform panel, ParentsPage page, RowPlacer row)
    {
        Heading(scene, panel, row, GrownUpsTexts.Drawings, 12);
        var show = PictureButton(scene, art, "Show drawings", panel, Art + "button", new Vector2(0.5f, 0.5f), Vector2.Zero, WideButtonSize, page.ShowDrawings);
        row.Place(show.RectTransform(), Inset, 64, WideButtonSize);
        ButtonLabel(scene, show, ButtonFontSize).Value = Texts.Pick(GrownUpsTexts.Show);
        var folder = PictureButton(scene, art, "Open folder", panel, Art + "button", new Vector2(0.5f, 0.5f), Vector2.Zero, WideButtonSize, page.OpenDrawingsFolder);
        row.Place(folder.RectTransform(), LowPanelSize.X - Inset - WideButtonSize.X, 64, WideButtonSize);
        ButtonLabel(scene, folder, ButtonFontSize).Value = Texts.Pick(GrownUpsTexts.OpenFolder);
        page.openFolderButton = folder;

        var again = PictureButton(scene, art, "Start again", panel, Art + "button_coral", new Vector2(0.5f, 0.5f), Vector2.Zero, WideButtonSize, page.AskStartAgain);
        row.Place(again.RectTransform(), Inset, 142, WideButtonSize);
        ButtonLabel(scene, again, ButtonFontSize).Value = Texts.Pick(GrownUpsTexts.StartAgain);
        var privacy = PromotionSettings.For(scene.Runtime).Url;
        // No button is made when the policy refuses the address. The lambda keeps the very string
        // that was checked, so the press does not read the setting again.
        if (UrlPolicy.IsOpenable(privacy))
        {
            var open = PictureButton(scene, art, "Privacy", panel, Art + "button_green", new Vector2(0.5f, 0.5f), Vector2.Zero, WideButtonSize, () => page.OpenPrivacy(privacy));
            row.Place(open.RectTransform(), LowPanelSize.X - Inset - WideButtonSize.X, 142, WideButtonSize);
            ButtonLabel(scene, open, ButtonFontSize).Value = Texts.Pick(GrownUpsTexts.Privacy);
        }
    }

    private static Text Heading(Scene scene, Transform panel, RowPlacer row, AutotranslatedText.Translation[] words, float top)
    {
        var heading = Label(scene, "Heading", panel, HeadingFontSize, TextDark, row.TextAlignment);
        // The width comes from the low panel even for headings in a tall one, which fits because
        // both are 640 wide; if their widths ever differ, pass the panel's own.
        row.Place(heading.RectTransform, Inset, top, new Vector2(LowPanelSize.X - (2 * Inset), 44));
        heading.Bold = true;
        heading.Value = Texts.Pick(words);
        return heading;
    }

    /// <summary>
    /// The exclamation mark only quiets the compiler: on an object without a RectTransform this
    /// returns null and the caller fails at its first use.
    /// </summary>
    private static RectTransform RectTransform(this Component component) => component.GetComponent<RectTransform>()!;
}
