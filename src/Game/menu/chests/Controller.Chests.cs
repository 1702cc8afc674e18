using SquidBrinecrew.Game;

namespace Menu;

/// <summary>The map's side of the treasure chests and the album button: they are set up at map start and open their pop-up.</summary>
public sealed partial class Controller
{
    // Set in the scene (by ChestsOnMap).
    public ChestPopup? chestPopup;
    public Treasure? treasure1;
    public Treasure? treasure2;

    /// <summary>A chest was pressed: its pop-up opens and the map waits.</summary>
    public void CallbackTreasure(Treasure treasure)
    {
        if (chestPopup == null)
        {
            return;
        }
        chestPopup.GameObject.SetActive(true);
        chestPopup.Set(treasure);
        MovementBlock();
    }

    partial void InitTreasures(User user)
    {
        if (treasure1 != null)
        {
            treasure1.id = 1;
        }
        if (treasure2 != null)
        {
            treasure2.id = 2;
        }
        treasure1?.Init(user.treasureTimer1);
        treasure2?.Init(user.treasureTimer2);
    }

    partial void BindChests()
    {
        ChestPopup.controller = this;
        ButtonStickers.controller = this;
    }
}
