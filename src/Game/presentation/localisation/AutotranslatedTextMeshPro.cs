using System.Collections;
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game;

/// <summary>
/// Sets the rich text beside it to its translation in the profile's language, from its first frame
/// on as soon as the profile has loaded. A language without a translation keeps the scene's own text
/// and logs a warning.
/// </summary>
public sealed class AutotranslatedTextMeshPro : Component
{
    public Translation[] translations = [];

    private Routine? waiting;

    /// <summary>Translates now, and stops waiting for the profile.</summary>
    public void UpdateText()
    {
        StopRoutine(waiting);
        waiting = null;
        Translate();
    }

    protected override void OnFirstFrame() => waiting = StartRoutine(WaitForProfileRoutine());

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
        var language = ManagerUser.UserInfo.Language;
        Translation? found = null;
        foreach (var translation in translations)
        {
            if (translation != null && translation.Language == language)
            {
                found = translation;
                break;
            }
        }
        if (found == null)
        {
            Log.Warning("AutotranslatedTextMeshPro: Language not found (" + language + ")");
            return;
        }
        var text = GetComponent<Text>();
        if (text != null)
        {
            text.Value = found.Text;
        }
    }

    /// <summary>One language's text; it may hold rich-text tags.</summary>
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
    }
}
