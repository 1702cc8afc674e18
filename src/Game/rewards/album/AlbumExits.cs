using Microsoft.Xna.Framework;
using SquidBrinecrew.Game;

namespace Stickers;

/// <summary>Where the album reaches beyond itself: back to the map, and the star burst of a stuck sticker.</summary>
internal static class AlbumExits
{
    /// <summary>Back to the map, whose music keeps playing instead of starting again.</summary>
    public static void LeaveToMap()
    {
        Menu.Controller.playMenuMusic = false;
        ScreenChange.To("Menu");
    }

    public static void Stars(int count, Vector3 position) => Wallet.instance?.StarsExplosion(count, position, true);
}
