using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace Menu;

/// <summary>Shows its picture only when <see cref="code"/> is the profile's language, from its first frame on.</summary>
public sealed class CurrentLanguageMark : Component
{
    public string code = "";

    protected override void OnFirstFrame()
    {
        var image = GetComponent<Image>();
        if (image != null)
        {
            image.Enabled = code == ManagerUser.UserInfo.Language;
        }
    }
}
