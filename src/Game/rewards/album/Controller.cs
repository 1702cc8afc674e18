using Microsoft.Xna.Framework;
using Quillmoss;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace Stickers;

/// <summary>
/// The sticker album: a menu of three tiers, and per tier a book of pages in which the child drags a
/// won sticker from the side sheet onto its own place. A sticker dropped on its own place is stuck for
/// good and the profile is saved at once; dropped anywhere else it goes back to the sheet.
/// </summary>
public partial class Controller : Component
{
    /// <summary>The album of the running scene; stickers, places, tier buttons and panels reach it here.</summary>
    public static Controller? controller;

    /// <summary>Delay, in real seconds, between the tier menu leaving and the tier's panel opening.</summary>
    public const float PanelOpenDelay = 0.5f;

    /// <summary>Logged, followed by the tier, when a tier's book starts to open.</summary>
    public const string BookOpeningMessage = "Album: opening the book of ";

    /// <summary>Logged, followed by the tier and the number, when a sticker is stuck in its place.</summary>
    public const string StickerPlacedMessage = "Album: sticker stuck in its place: ";

    /// <summary>Stars that burst where a sticker is stuck.</summary>
    public const int PlacedStars = 10;

    public GameObject? draggingPiece;
    public GameObject? menuPanel;
    public Animator? menuPanelAnim;
    public StickersPanel? goldPanel;
    public StickersPanel? silverPanel;
    public StickersPanel? bronzePanel;
    public StickerLook? stickerMissingMaterial;
    public StickerLook? stickerPendingMaterial;
    public bool showTestingCanvas;
    public GameObject? testingCanvas;
    public GameObject? bubblesGold;
    public GameObject? bubblesSilver;
    public GameObject? bubblesBronze;
    public AudioClip? takeStickerSound;
    public AudioClip? placeStickerSound;
    public AudioClip? returnStickerSound;
    public AudioClip? nextPageSound;
    public AudioClip? openPanelSound;
    public AudioClip? closePanelSound;

    /// <summary>Spoken when a panel opens while some of its stickers wait to be stuck.</summary>
    public AudioClip? dragHintNarration;

    public bool dragging;
    public StickerPlace? overPlace;
    public Vector3 offset;
    public Sticker? draggingSticker;
    public int panelOpened = -1;

    private SpriteRenderer? draggingRenderer;

    /// <summary>The panel of a tier (0 gold, 1 silver, 2 bronze), or none.</summary>
    public StickersPanel? PanelOf(int tier) => tier switch
    {
        0 => goldPanel,
        1 => silverPanel,
        2 => bronzePanel,
        _ => null,
    };

    /// <summary>
    /// Whether a book is opening (from the tap on its tier until it has slid in) or closing: taps on
    /// the tier buttons, the arrows, the stickers and back wait until it stands still, so that two quick
    /// taps never lay two books over each other or leave a book over the tier menu.
    /// </summary>
    public bool BookMoving => openingPanel || PanelSliding(goldPanel) || PanelSliding(silverPanel) || PanelSliding(bronzePanel);

    private bool openingPanel;

    private static bool PanelSliding(StickersPanel? panel) =>
        panel != null && panel.GameObject.ActiveInHierarchy && panel.anim is { } anim
        && (anim.IsInState(StickersPanel.InState) || anim.IsInState(StickersPanel.OutState)) && anim.NormalizedTime < 1f;

    /// <summary>A tier button was released over: the menu leaves and, a moment later, the tier's panel opens.</summary>
    public void ClickMenuButton(MenuButton menuButton)
    {
        if (BookMoving || panelOpened != -1)
        {
            return;
        }
        testingCanvas?.SetActive(false);
        var panel = PanelOf(menuButton.id);
        if (panel != null)
        {
            panelOpened = menuButton.id;
            openingPanel = true;
            Log.Info(BookOpeningMessage + StickersScene.TierNames[panelOpened]);
            menuPanelAnim?.Play(MenuOutState);
            StartRoutine(Routines.Do(PanelOpenDelay, () =>
            {
                openingPanel = false;
                panel.GameObject.SetActive(true);
                panel.OpenPanel();
            }));
        }
        Seams.Sound?.PlayEffect(openPanelSound);
    }

    /// <summary>A pending side sticker was pressed: it leaves the sheet and its copy follows the finger.</summary>
    public void StartDrag(Sticker sticker)
    {
        if (BookMoving)
        {
            return;
        }
        dragging = true;
        draggingSticker = sticker;
        sticker.GameObject.SetActive(false);
        if (draggingPiece != null)
        {
            draggingPiece.SetActive(true);
            if (draggingRenderer != null)
            {
                draggingRenderer.Sprite = sticker.spriteRenderer?.Sprite;
                draggingRenderer.Color = Color.White;
            }
        }
        offset = PointerWorld() - sticker.Transform.Position;
        PlaceDraggingPiece();
        Seams.Sound?.PlayEffect(takeStickerSound);
    }

    public void MouseEnterPlace(StickerPlace place) => overPlace = place;

    public void MouseExitPlace(StickerPlace place)
    {
        if (overPlace == place)
        {
            overPlace = null;
        }
    }

    /// <summary>
    /// Back: from an open panel to the tier menu; from the tier menu to the map, whose music goes on
    /// playing rather than starting again.
    /// </summary>
    public void ClickBack()
    {
        if (BookMoving)
        {
            return;
        }
        if (panelOpened == -1)
        {
            AlbumExits.LeaveToMap();
            return;
        }
        ShowBubbles();
        if (menuPanel != null)
        {
            menuPanel.SetActive(true);
        }
        menuPanelAnim?.Play(MenuInState);
        if (showTestingCanvas)
        {
            testingCanvas?.SetActive(true);
        }
        PanelOf(panelOpened)?.ClosePanel();
        ReturnDraggedSticker(playSound: false);
        draggingPiece?.SetActive(false);
        panelOpened = -1;
        Seams.Sound?.PlayEffect(closePanelSound);
    }

    public const string MenuInState = "menu_in";
    public const string MenuOutState = "menu_out";

    /// <summary>The pending list of a tier; none for an unknown tier.</summary>
    public static List<int>? PendingOf(User user, int tier) => tier switch
    {
        0 => user.goldStickersPending,
        1 => user.silverStickersPending,
        2 => user.bronzeStickersPending,
        _ => null,
    };

    /// <summary>The placed list of a tier; none for an unknown tier.</summary>
    public static List<int>? PlacedOf(User user, int tier) => tier switch
    {
        0 => user.goldStickersPlaced,
        1 => user.silverStickersPlaced,
        2 => user.bronzeStickersPlaced,
        _ => null,
    };

    /// <summary>The missing list of a tier; none for an unknown tier.</summary>
    public static List<int>? MissingOf(User user, int tier) => tier switch
    {
        0 => user.goldStickersMissing,
        1 => user.silverStickersMissing,
        2 => user.bronzeStickersMissing,
        _ => null,
    };

    protected override void OnCreate()
    {
        controller = this;
        Sticker.controller = this;
        StickerPlace.controller = this;
        MenuButton.controller = this;
        StickersPanel.controller = this;
        draggingRenderer = draggingPiece?.GetComponent<SpriteRenderer>();
    }

    protected override void OnFirstFrame()
    {
        panelOpened = -1;
        menuPanel?.SetActive(true);
        goldPanel?.GameObject.SetActive(false);
        silverPanel?.GameObject.SetActive(false);
        bronzePanel?.GameObject.SetActive(false);
        draggingPiece?.SetActive(false);
        Seams.DropDown?.SetModeBack();
        ShowBubbles();
        testingCanvas?.SetActive(showTestingCanvas);
    }

    protected override void OnFrame()
    {
        if (!dragging)
        {
            return;
        }
        if (Input.PointerWentUp)
        {
            Drop();
        }
        else if (Input.PointerHeld)
        {
            PlaceDraggingPiece();
        }
    }

    protected override void OnRemoved()
    {
        // The static shortcuts would keep the whole album alive after it unloads.
        if (controller == this)
        {
            controller = null;
        }
        if (Sticker.controller == this)
        {
            Sticker.controller = null;
        }
        if (StickerPlace.controller == this)
        {
            StickerPlace.controller = null;
        }
        if (MenuButton.controller == this)
        {
            MenuButton.controller = null;
        }
        if (StickersPanel.controller == this)
        {
            StickersPanel.controller = null;
        }
    }

    private void Drop()
    {
        var sticker = draggingSticker;
        if (sticker != null && overPlace != null && overPlace.id == sticker.id)
        {
            overPlace.PlaceSticker();
            var user = ManagerUser.UserInfo;
            var placed = PlacedOf(user, panelOpened);
            var pending = PendingOf(user, panelOpened);
            if (placed != null && pending != null)
            {
                if (!placed.Contains(sticker.id))
                {
                    placed.Add(sticker.id);
                }
                pending.Remove(sticker.id);
                sticker.SetStickerMode(2);
                ManagerUser.DataSave();
                Log.Info($"{StickerPlacedMessage}{StickersScene.TierNames[panelOpened]} {sticker.id}");
            }
            AlbumExits.Stars(PlacedStars, PointerWorld());
            Seams.Sound?.PlayEffect(placeStickerSound);
        }
        else
        {
            ReturnDraggedSticker(playSound: true);
        }
        draggingPiece?.SetActive(false);
        dragging = false;
        draggingSticker = null;
    }

    /// <summary>A sticker lifted but not stuck goes back to its place on the sheet.</summary>
    private void ReturnDraggedSticker(bool playSound)
    {
        if (draggingSticker == null)
        {
            return;
        }
        draggingSticker.GameObject.SetActive(true);
        if (playSound)
        {
            Seams.Sound?.PlayEffect(returnStickerSound);
        }
        dragging = false;
        draggingSticker = null;
    }

    private void PlaceDraggingPiece()
    {
        if (draggingPiece == null)
        {
            return;
        }
        var pointer = PointerWorld();
        draggingPiece.Transform.Position = new Vector3(pointer.X - offset.X, pointer.Y - offset.Y, -offset.Z);
    }

    private void ShowBubbles()
    {
        var user = ManagerUser.UserInfo;
        bubblesGold?.SetActive(user.goldStickersPending.Count > 0);
        bubblesSilver?.SetActive(user.silverStickersPending.Count > 0);
        bubblesBronze?.SetActive(user.bronzeStickersPending.Count > 0);
    }

    private static Vector3 PointerWorld()
    {
        var camera = Camera.Main;
        return camera == null ? Vector3.Zero : camera.ScreenToWorld(Input.PointerPosition, 0f);
    }
}
