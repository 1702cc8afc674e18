using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game;

/// <summary>
/// The corner options control as the shell drives it. The drop-down registers it before the first
/// level starts; the coordinator subscribes to its two events at start, before the drop-down's own
/// scene has finished loading. While none is registered the calls are skipped.
/// </summary>
public interface IOptionsDropDown
{
    /// <summary>Raised when the language button is tapped; the argument is the drop-down.</summary>
    event Action<Component>? ClickLanguage;

    /// <summary>Raised when the back button is tapped; the argument is the drop-down.</summary>
    event Action<Component>? ClickBack;

    /// <summary>Shows only the back button (the mode of every level).</summary>
    void SetModeBack();

    /// <summary>Shows the profile's current language code.</summary>
    void UpdateLanguageText();
}
