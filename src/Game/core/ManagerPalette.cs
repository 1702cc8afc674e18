using Microsoft.Xna.Framework;

namespace SquidBrinecrew.Game;

/// <summary>The transparent colours that fades to white and to black start from.</summary>
public static class ManagerPalette
{
    public static readonly Color TransparentWhite = new(1f, 1f, 1f, 0f);
    public static readonly Color TransparentBlack = new(0f, 0f, 0f, 0f);
}
