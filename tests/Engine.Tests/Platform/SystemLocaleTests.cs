using SquidBrinecrew.Engine;
using Xunit;

namespace SquidBrinecrew.Engine.Tests.Platform;

public class SystemLocaleTests
{
    [Theory]
    [InlineData(null, null, "fr_FR.UTF-8", "fr-FR")]
    [InlineData(null, null, "es_MX.UTF-8", "es-MX")]
    [InlineData(null, null, "de_DE@euro", "de-DE")]
    [InlineData(null, null, "quz_PE", "quz-PE")]
    [InlineData(null, null, "gl", "gl")]
    [InlineData(null, null, "C.UTF-8", "")]
    [InlineData(null, null, "POSIX", "")]
    [InlineData(null, null, null, "")]
    [InlineData("ru_RU.UTF-8", "fr_FR.UTF-8", "en_US.UTF-8", "ru-RU")]
    [InlineData("", "ko_KR.UTF-8", "en_US.UTF-8", "ko-KR")]
    [InlineData(null, "", "pt_BR.UTF-8", "pt-BR")]
    public void TheFirstSetLocaleVariableNamesTheCulture(string? lcAll, string? lcMessages, string? lang, string expected)
    {
        var variables = new Dictionary<string, string?> { ["LC_ALL"] = lcAll, ["LC_MESSAGES"] = lcMessages, ["LANG"] = lang };

        Assert.Equal(expected, SystemLocale.FromVariables(name => variables.GetValueOrDefault(name)));
    }

    [Theory]
    [InlineData("fr-FR", "fr")]
    [InlineData("quz-PE", "quz")]
    [InlineData("ES", "es")]
    [InlineData("", "")]
    public void TheLanguageIsThePartBeforeTheRegion(string culture, string language) =>
        Assert.Equal(language, SystemLocale.LanguageOf(culture));
}
