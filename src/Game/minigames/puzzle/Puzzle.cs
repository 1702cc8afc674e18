using System.Collections;
using System.Globalization;
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace Puzzle;

/// <summary>
/// The board and its list: the picture shown through the places of the pieces already placed, the
/// faint hint picture, the places, the list of pieces still to place, the burst of particles at a
/// placed piece and the hint button beside the back button.
/// </summary>
public sealed class Puzzle : Component
{
    /// <summary>Particles thrown when a piece finds its place.</summary>
    public const int PlacedParticles = 42;

    /// <summary>The hint picture's alpha while the hint is on.</summary>
    public const float HintAlpha = 0.25f;

    public static Controller? controller;

    /// <summary>The picture, seen only through the places revealed.</summary>
    public SpriteRenderer? imageHolder;

    /// <summary>The faint whole picture.</summary>
    public SpriteRenderer? hintImage;

    /// <summary>The thin lines between the places; they go when the picture is whole.</summary>
    public SpriteRenderer? seams;

    /// <summary>The places, by id.</summary>
    public PieceDetection[] pieces = [];

    /// <summary>The list's pieces still to place (kept by id, not by position).</summary>
    public List<PiecesMenuItem> menuItems = [];

    public GridLayout? grid;
    public ScrollList? scroll;
    public ParticleBurst? ps;
    public RectTransform? hintButton;
    public int remainingPieces;
    public bool hintEnabled;

    private int placedForWidth;
    private int placedForHeight;

    /// <summary>The place under a world point, or −1 for none.</summary>
    public int PlaceUnder(Vector3 world)
    {
        foreach (var place in pieces)
        {
            if (place.Contains(world))
            {
                return place.id;
            }
        }
        return -1;
    }

    /// <summary>Reveals place <paramref name="id"/>, takes its piece out of the list and bursts particles there.</summary>
    public void ShowPiece(int id)
    {
        if (id < 0 || id >= pieces.Length)
        {
            return;
        }
        var place = pieces[id];
        place.Reveal(true);
        var item = menuItems.Find(m => m.id == id);
        if (item != null)
        {
            menuItems.Remove(item);
            item.GameObject.SetActive(false);
            GameObject.Destroy(item.GameObject);
            remainingPieces--;
            Log.Info(string.Create(CultureInfo.InvariantCulture, $"Remaining pieces: {remainingPieces}"));
            grid?.Refresh();
            if (remainingPieces == 0 && seams != null)
            {
                seams.GameObject.SetActive(false);
            }
        }
        if (ps != null)
        {
            ps.Transform.Position = place.Transform.Position;
            ps.Emit(PlacedParticles);
        }
    }

    public void HidePieces()
    {
        foreach (var place in pieces)
        {
            place.Reveal(false);
        }
    }

    /// <summary>Shows (alpha 1) or hides (alpha 0) list item <paramref name="id"/>.</summary>
    public void MenuItemActive(int id, bool active) => menuItems.Find(m => m.id == id)?.SetShown(active);

    /// <summary>Lets the list scroll under the finger, or holds it still while a piece is carried.</summary>
    public void ScrollEnabled(bool enabled)
    {
        if (scroll != null)
        {
            scroll.Scrolls = enabled;
        }
    }

    /// <summary>Whether the list scrolls under the finger now.</summary>
    public bool ScrollsNow => scroll?.Scrolls == true;

    /// <summary>The hint button: the faint whole picture on or off.</summary>
    public void ToggleHint()
    {
        hintEnabled = !hintEnabled;
        if (hintImage != null)
        {
            var c = hintImage.Color;
            hintImage.Color = new Color(c.R, c.G, c.B, hintEnabled ? (byte)MathF.Round(HintAlpha * 255) : (byte)0);
        }
        Seams.Sound?.PlayEffect(controller?.hintButtonSound);
    }

    public void Exit() => controller?.Exit();

    protected override void OnFirstFrame() => StartRoutine(BoardStartRoutine());

    protected override void OnAfterFrame()
    {
        if (placedForWidth != 0 && (placedForWidth != Runtime.Screen.Width || placedForHeight != Runtime.Screen.Height))
        {
            PlaceHintButton();
        }
    }

    private IEnumerator BoardStartRoutine()
    {
        yield return null;
        var picture = controller?.puzzleImage;
        if (imageHolder != null)
        {
            imageHolder.Sprite = picture;
        }
        if (hintImage != null)
        {
            hintImage.Sprite = picture;
        }
        PlaceHintButton();
        HidePieces();
        remainingPieces = menuItems.Count;
        grid?.Refresh();
        // The list's pieces are cut this frame; one more and the pictures not played let go of their
        // pixels (a picture released comes back by itself if it is shown after all).
        yield return null;
        foreach (var other in controller?.puzzleImages ?? [])
        {
            if (other != picture && other.Picture.CanReload)
            {
                other.Picture.Release();
            }
        }
    }

    /// <summary>The hint button stands at the back button's x, keeping its own height.</summary>
    private void PlaceHintButton()
    {
        placedForWidth = Runtime.Screen.Width;
        placedForHeight = Runtime.Screen.Height;
        if (hintButton == null || ScoreLinks.BackButtonScreenPosition() is not Vector3 back)
        {
            return;
        }
        var canvas = hintButton.GameObject.GetComponentInParent<Canvas>();
        var scale = canvas?.ScaleFactor ?? 1f;
        var position = hintButton.AnchoredPosition;
        hintButton.AnchoredPosition = new Vector2((back.X / scale) - (hintButton.AnchorMin.X * (canvas?.Size.X ?? 0f)), position.Y);
    }
}
