/*
 * Copies what a bar button needs from a GameButtonWorld and passes its taps to the map controller
 * by game id, not by object. SetUp has to run before the button is tapped, because until then id
 * is 0 and ClickButton would send that. The bar buttons share one static controller, and a tap
 * while it is unset does nothing.
 */
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace Menu;

/// <summary>A game's small button in the sliding menu bar: a tap sails to the game like its map button.</summary>
public sealed class GameButtonBar : Component
{
    private static readonly PerRun<Holder> Owner = new();

    public Image? image;
    public string sceneName = "";
    public int id;
    public GameButtonUI? gameButtonUi;
    public Vector3 worldPosition;
    public GameObject? historyColor;
    public GameButtonWorld? buttonWorld;

    public static Controller? controller
    {
        get => Owner.Value.Controller;
        set => Owner.Value.Controller = value;
    }

    /// <summary>
    /// Takes a snapshot: a game won later keeps its unbeaten picture here until SetUp runs again.
    /// </summary>
    public void SetUp(GameButtonWorld button)
    {
        buttonWorld = button;
        if (image != null)
        {
            image.Sprite = button.beaten ? button.beatenSprite : button.unbeatenSprite;
        }
        sceneName = button.level;
        id = button.id;
        worldPosition = button.position;
    }

    public void SetGameButtonUi(GameButtonUI script) => gameButtonUi = script;

    /// <summary>The bar button's tap.</summary>
    public void ClickButton() => controller?.ButtonCallback(id);

    public void SetHistoryColor(bool b) => historyColor?.SetActive(b);

    private sealed class Holder
    {
        public Controller? Controller;
    }
}
