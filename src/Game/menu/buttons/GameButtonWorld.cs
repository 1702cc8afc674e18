using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace Menu;

/// <summary>
/// A game's place on the sea map: its scene name, pictures and pop-up narration, whether it is won
/// and whether it is the next game in order. Its screen button grows while the ship is near.
/// </summary>
public sealed class GameButtonWorld : Component
{
    /// <summary>Distance from the ship under which the button counts as reached.</summary>
    public const float distance = 35.0f;

    private static readonly PerRun<Holder> Owner = new();

    public string level = "";
    public Sprite? beatenSprite;
    public Sprite? unbeatenSprite;
    public AudioClip? adventureAudio;
    public GameObject? transitionObject;
    public int id;
    public bool beaten;
    public bool adventure;
    public Transform? shipTransform;
    public GameButtonUI? button;
    public Vector3 position;

    public static Controller? controller
    {
        get => Owner.Value.Controller;
        set => Owner.Value.Controller = value;
    }

    /// <summary>Links its screen button and records its own world position.</summary>
    public void Set(GameButtonUI ui)
    {
        button = ui;
        position = Transform.Position;
        ui.Set(this);
        UpdateUI();
    }

    public void UpdateUI()
    {
        if (button?.image != null)
        {
            button.image.Sprite = beaten ? beatenSprite : unbeatenSprite;
        }
    }

    /// <summary>The tap on its screen button.</summary>
    public void Callback() => controller?.ButtonCallback(this);

    protected override void OnFrame()
    {
        if (button == null || shipTransform == null)
        {
            return;
        }
        if (Vector3.Distance(position, shipTransform.Position) < distance)
        {
            button.ZoomIn();
        }
        else
        {
            button.ZoomOut();
        }
    }

    private sealed class Holder
    {
        public Controller? Controller;
    }
}
