using System.Collections;
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game;

/// <summary>
/// Sets the plain text beside it to its translation in the profile's language, as soon as the
/// profile has loaded (checked once a frame from its creation on). A language without a translation
/// keeps the scene's own text.
/// </summary>
public sealed class AutotranslatedText : Component
{
    public Translation[] translations = [];

    /// <summary>Set once the text was translated on request, so that the waiting translation is not started.</summary>
    public bool marked;

    private Routine? waiting;

    /// <summary>Translates now, and stops waiting for the profile.</summary>
    public void UpdateText()
    {
        marked = true;
        StopRoutine(waiting);
        waiting = null;
        Translate();
    }

    protected override void OnCreate()
    {
        if (!marked)
        {
            waiting = StartRoutine(WaitForProfileRoutine());
        }
    }

    private IEnumerator WaitForProfileRoutine()
    {
        while (!ManagerUser.READY)
        {
            yield return null;
        }
        waiting = null;
        Translate();
    }

    private void Translate()
    {
        var found = Translation.Find(translations, ManagerUser.UserInfo.Language);
        var text = GetComponent<Text>();
        if (found != null && text != null)
        {
            text.Value = found.Text;
        }
    }

    /// <summary>One language's text.</summary>
    public sealed class Translation
    {
        public string Language = "";
        public string Text = "";

        public Translation()
        {
        }

        public Translation(string language, string text)
        {
            Language = language;
            Text = text;
        }

        internal static Translation? Find(Translation[] translations, string language)
        {
            foreach (var translation in translations)
            {
                if (translation != null && translation.Language == language)
                {
                    return translation;
                }
            }
            return null;
        }
    }
}
