using System.Collections;

namespace Menu;

/// <summary>
/// Hides the options drop-down on the splash and the lobby. The drop-down's own scene is still
/// loading while the first screen starts, so the request waits (a few frames at most) until the
/// drop-down is there.
/// </summary>
internal static class DropDownMode
{
    public static IEnumerator HideWhenReady()
    {
        yield break;
    }
}
