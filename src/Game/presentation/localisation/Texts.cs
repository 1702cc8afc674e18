using Translation = SquidBrinecrew.Game.AutotranslatedText.Translation;

namespace SquidBrinecrew.Game;

/// <summary>
/// Every phrase the game writes on screen, in all nine languages. A scene gives a text its table
/// (an <see cref="AutotranslatedText"/> with these translations), or picks the phrase itself when it
/// changes a label at run time (<see cref="Pick"/>). A new phrase goes here, in all nine languages:
/// the translation test fails on a table that lacks one.
/// </summary>
public static class Texts
{
    public static readonly Translation[] ChooseLanguage =
    [
        new("es", "Elige tu idioma"), new("en", "Choose your language"), new("de", "Wähle deine Sprache"),
        new("fr", "Choisis ta langue"), new("pt", "Escolha o seu idioma"), new("la", "Elige tu idioma"),
        new("ru", "Выбери свой язык"), new("ko", "언어를 골라 봐"), new("fa", "زبانت را انتخاب کن"),
    ];

    public static readonly Translation[] OpenChest =
    [
        new("es", "ABRIR COFRE"), new("en", "OPEN CHEST"), new("de", "TRUHE ÖFFNEN"),
        new("fr", "OUVRIR LE COFFRE"), new("pt", "ABRIR O BAÚ"), new("la", "ABRIR COFRE"),
        new("ru", "ОТКРЫТЬ СУНДУК"), new("ko", "상자 열기"), new("fa", "باز کردن صندوق"),
    ];

    /// <summary>Every table, by name, for the translation test and for whoever lists them.</summary>
    public static readonly (string Name, Translation[] Table)[] All =
    [
        (nameof(ChooseLanguage), ChooseLanguage),
        (nameof(OpenChest), OpenChest),
        .. Menu.GrownUpsTexts.All,
    ];

    /// <summary>The phrase in the profile's language; the English one when the language has none.</summary>
    public static string Pick(Translation[] table) => Pick(table, ManagerUser.UserInfo.Language);

    public static string Pick(Translation[] table, string language) =>
        (Translation.Find(table, language) ?? Translation.Find(table, "en"))?.Text ?? "";
}
