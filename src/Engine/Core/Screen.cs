namespace SquidBrinecrew.Engine;

/// <summary>Shortcuts to the screen of the running engine.</summary>
public static class Screen
{
    public static int Width => Runtime.Current.Screen.Width;

    public static int Height => Runtime.Current.Screen.Height;
}
