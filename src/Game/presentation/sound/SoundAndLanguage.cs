using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game;

/// <summary>Registers the sound channels and the language picker with the engine.</summary>
public static class SoundAndLanguage
{
    public static void Register(Runtime runtime)
    {
        ManagerSound.Register(runtime);
        Menu.LanguageScene.Register(runtime);
    }
}
