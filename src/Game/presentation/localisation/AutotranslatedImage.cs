using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game;

/// <summary>
/// Sets the picture of the image beside it to the one of the profile's language on its first frame.
/// A language without a picture keeps the scene's own.
/// </summary>
public sealed class AutotranslatedImage : Component
{
    public Translation[] translations = [];

    protected override void OnFirstFrame()
    {
        var language = ManagerUser.UserInfo.Language;
        foreach (var translation in translations)
        {
            if (translation != null && translation.Language == language)
            {
                var image = GetComponent<Image>();
                if (image != null)
                {
                    image.Sprite = translation.sprite;
                }
                Log.Warning("Language: " + language);
                return;
            }
        }
        Log.Warning("Language: NOPE");
    }

    /// <summary>One language's picture.</summary>
    public sealed class Translation
    {
        public string Language = "";
        public Sprite? sprite;

        public Translation()
        {
        }

        public Translation(string language, Sprite? sprite)
        {
            Language = language;
            this.sprite = sprite;
        }
    }
}
