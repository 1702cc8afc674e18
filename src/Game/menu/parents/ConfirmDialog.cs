/*
 * Builds a hidden question panel over a canvas and holds the one action waiting on its answer. Ask
 * sets the words and the action and shows the panel; Yes closes it and then runs the action, while
 * Close hides it and forgets the action. Build must come first, as it creates the label and wires
 * both buttons.
 */
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;
using static Menu.PageParts;
using Translation = SquidBrinecrew.Game.AutotranslatedText.Translation;

namespace Menu;

/// <summary>A question over the page with a big check and a close: the check runs the action, the close (or the back key) drops it.</summary>
public sealed class ConfirmDialog : Component
{
    public static readonly Vector2 DialogSize = new(780, 420);
    private static readonly Vector2 AnswerSize = new(130, 130);

    public Text? question;
    /// <summary>
    /// Set only between Ask and the answer; a second Ask before then replaces it, so the earlier
    /// action does not run.
    /// </summary>
    private Action? onYes;

    public bool IsOpen => GameObject.ActiveSelf;

    public static ConfirmDialog Build(Scene scene, ArtLibrary art, Transform canvas)
    {
        var cover = Cover(scene, "Confirm", canvas);
        var dialog = cover.GameObject.AddComponent<ConfirmDialog>();
        var panel = Picture(scene, "Dialog", cover.Transform, art.Load(ParentsScene.Art + "dialog"), new Vector2(0.5f, 0.5f), Vector2.Zero, DialogSize);
        dialog.question = Label(scene, "Question", panel.Transform, 36f, TextDark, BoxAlignment.MiddleCenter);
        dialog.question.RectTransform.SetAnchor(new Vector2(0.5f, 1), new Vector2(0, -50), new Vector2(DialogSize.X - 120, 190));
        dialog.question.Bold = true;
        PictureButton(scene, art, "Yes", panel.Transform, "shared/button_check", new Vector2(0.5f, 0), new Vector2(-120, 44), AnswerSize, dialog.Yes);
        PictureButton(scene, art, "No", panel.Transform, "shared/button_close", new Vector2(0.5f, 0), new Vector2(120, 44), AnswerSize, dialog.Close);
        cover.GameObject.SetActive(false);
        return dialog;
    }

    public void Ask(Translation[] words, Action yes)
    {
        if (question != null)
        {
            question.Value = Texts.Pick(words);
        }
        onYes = yes;
        GameObject.SetActive(true);
    }

    public void Yes()
    {
        // Close clears onYes, so the action is taken out first. Running it after closing lets it
        // call Ask again without the new question being hidden.
        var action = onYes;
        Close();
        Seams.Sound?.PlayEffect(Main.Instance?.clickButtonMenu);
        action?.Invoke();
    }

    public void Close()
    {
        onYes = null;
        GameObject.SetActive(false);
    }
}
