using System.Collections;
using System.Globalization;
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace Menu;

/// <summary>
/// The sea map: places the ship where the profile left it, builds the game buttons, plays the
/// welcome narrations and the map music, sails the ship to tapped water and to game buttons, opens
/// the game pop-up on arrival and starts the chosen game. Class-wide values live for one run of the
/// app; every visit to the map runs the map start again.
/// </summary>
public sealed partial class Controller : Component
{
    /// <summary>The preference key that marks the map's first-ever visit as done.</summary>
    public const string FirstTimeNarrationKey = "FirstTimeNarration";

    public const float SeaRayLength = 300f;

    public static readonly Vector3 DefaultShipPosition = new(303, 0, 44);

    private static readonly PerRun<RunState> Run = new();

    public int progress;
    public bool movementBlocked;
    public bool cursorOverFlecha;
    public bool menuBarOpened = true;
    public bool menuBarMoving;
    public Transform? shipT;

    // Set in the scene.
    public RectTransform? menuBarRect;
    public float menuBarMovementTime = 0.35f;
    public Hand? hand;

    /// <summary>
    /// Where the hand's fingertip stands on the next game's screen button, from its anchor: set in the
    /// scene at the button's rim, so the hand taps beside the island instead of hiding it.
    /// </summary>
    public Vector2 handOffset;
    public GamePopup? popup;
    public Transform? buttonParent;
    public GameButtonUI? buttonTemplate;
    public GameButtonWorld[] buttonsWorld = [];
    public GameButtonBar[] buttonsBar = [];
    public MapCamera? movementCamera;
    public int movementLayer;
    public Ship? ship;
    public Follower? cameraFollower;
    public MenuMap.Loader[] loaders = [];
    public MenuMap.Loader? lastLoader;
    public string[] zoneScenes = [];
    public Zone?[] zones = [];
    public AudioClip? buttonSound;
    public AudioClip? barOpen;
    public AudioClip? barClose;
    public AudioClip? menuMusic;
    public AudioClip? welcomeNarration;
    public AudioClip? introNarration;
    public AudioClip? followInstructionsNarration;
    public AudioClip? playButtonSound;
    public AudioClip? exitTransitionSound;
    public AudioClip? engineSound;

    private GameObject? popupObject;

    /// <summary>The map controller of the scene now open.</summary>
    public static Controller? instance
    {
        get => Run.Value.Instance;
        private set => Run.Value.Instance = value;
    }

    /// <summary>A game pop-up is open.</summary>
    public static bool popupOpen
    {
        get => Run.Value.PopupOpen;
        set => Run.Value.PopupOpen = value;
    }

    /// <summary>Play the welcome on the next map start: once per run of the app.</summary>
    public static bool playWelcomeNarration
    {
        get => Run.Value.PlayWelcomeNarration;
        set => Run.Value.PlayWelcomeNarration = value;
    }

    /// <summary>Start the map music on the next map start; the album clears it so its return keeps the music going.</summary>
    public static bool playMenuMusic
    {
        get => Run.Value.PlayMenuMusic;
        set => Run.Value.PlayMenuMusic = value;
    }

    /// <summary>The last known ship position.</summary>
    public static Vector3 last_pos
    {
        get => Run.Value.LastPos;
        set => Run.Value.LastPos = value;
    }

    /// <summary>Sails to the game of a bar button and opens its pop-up.</summary>
    public void ButtonCallback(int index)
    {
        if (index >= 0 && index < buttonsWorld.Length)
        {
            ButtonCallback(buttonsWorld[index]);
        }
    }

    /// <summary>Sails to a game button (at once, when the ship is already there) and opens its pop-up.</summary>
    public void ButtonCallback(GameButtonWorld button)
    {
        if (movementBlocked)
        {
            Log.Warning("ButtonCallback: Movement blocked");
            return;
        }
        MapServices.PlayEffect(buttonSound);
        if (ship == null || Vector3.Distance(button.position, ship.Transform.Position) < GameButtonWorld.distance)
        {
            OpenPopup(button);
            return;
        }
        ship.MoveTo(button.position, () =>
        {
            // Another pop-up (a chest) opened while sailing: it keeps the screen.
            if (movementBlocked)
            {
                Log.Warning("ButtonCallback: Movement blocked");
                return;
            }
            OpenPopup(button);
        });
    }

    /// <summary>A tap on the sea: sail there, unless something else has the tap.</summary>
    public void MovementDetection()
    {
        if (TapTakenElsewhere())
        {
            return;
        }
        if (cursorOverFlecha)
        {
            Log.Warning("Cursor over flecha. Ignoring click.");
            return;
        }
        if (MapPanels.MoreAppsPanelOpen)
        {
            Log.Warning("MoreApps panel opened. Ignoring click.");
            return;
        }
        if (movementCamera == null || ship == null)
        {
            return;
        }
        if (movementCamera.Raycast(Input.PointerPosition, SeaRayLength, movementLayer, out var hit))
        {
            ship.MoveTo(hit.Point, null);
        }
    }

    public void MovementBlock()
    {
        movementBlocked = true;
        ship?.Stop();
    }

    public void MovementUnblock() => movementBlocked = false;

    /// <summary>The pop-up's play button: starts the game if it may be played, else sails to the next game.</summary>
    public void CallbackPlay(GameButtonWorld button)
    {
        if (!button.beaten && !button.adventure)
        {
            Log.Warning("You can NOT play this game. Forcing adventure.");
            popup?.Close();
            ForceAdventure();
            return;
        }
        MapServices.PlayEffect(playButtonSound);
        popup?.Out();
        if (ship != null)
        {
            last_pos = ship.Transform.Position;
        }
        ManagerAds.LoadGame(button.level);
    }

    /// <summary>The pop-up's adventure button: closes it and sails to the next game.</summary>
    public void CallbackAdventure()
    {
        popup?.Close();
        ForceAdventure();
    }

    /// <summary>A pop-up or the language picker has the screen; says so when it does.</summary>
    private bool TapTakenElsewhere()
    {
        if (movementBlocked)
        {
            Log.Warning("Movement blocked. Ignoring click");
            return true;
        }
        if (MapPanels.LanguageOpened)
        {
            Log.Warning("Language opened. Ignoring click");
            return true;
        }
        return false;
    }

    /// <summary>Opens the sticker album, unless something else has the screen.</summary>
    public void ClickSickersButton()
    {
        if (popupOpen)
        {
            Log.Warning("Popup open, ignoring click");
            return;
        }
        if (TapTakenElsewhere())
        {
            return;
        }
        MapServices.PlayEffect(buttonSound);
        ManagerAds.moreAppsButtonActive(false);
        if (ship != null)
        {
            last_pos = ship.Transform.Position;
        }
        ScreenChange.To("Stickers");
    }

    /// <summary>The menu bar's arrow: slides the bar in or out.</summary>
    public void ClickMenuBarDesplegable()
    {
        if (menuBarMoving)
        {
            Log.Warning("MenuBar moving. Ignoring click");
            return;
        }
        menuBarMoving = true;
        MapServices.PlayEffect(menuBarOpened ? barClose : barOpen);
        var show = !menuBarOpened;
        menuBarOpened = show;
        StartRoutine(MenuBarRoutine(show));
    }

    /// <summary>The ship reports a move.</summary>
    public void ShipMoved() => Optimize();

    /// <summary>A zone scene has arrived: keep it and pull in the next one.</summary>
    public void LoadZoneFinish(Zone zone)
    {
        if (zone.id >= 0 && zone.id < zones.Length)
        {
            zones[zone.id] = zone;
        }
        if (zone.id + 1 < zoneScenes.Length)
        {
            MapServices.LoadSceneAdditiveMerge(zoneScenes[zone.id + 1]);
        }
    }

    /// <summary>Logs the chest timers and sets up the chests.</summary>
    public void LoadProps()
    {
        var user = ManagerUser.UserInfo;
        Log.Warning(" - LoadProps - ");
        Log.Warning("Now: " + DateTime.UtcNow.ToString(CultureInfo.InvariantCulture));
        Log.Warning("treasureTimer1: " + user.treasureTimer1.ToString(CultureInfo.InvariantCulture));
        Log.Warning("treasureTimer2: " + user.treasureTimer2.ToString(CultureInfo.InvariantCulture));
        InitTreasures(user);
        movementBlocked = false;
    }

    /// <summary>Forgets every completed game, saves, and opens the map again.</summary>
    public void ResetGames()
    {
        ManagerUser.UserInfo.gamesCompleted.Clear();
        ManagerUser.DataSave();
        ScreenChange.To("Menu");
    }

    protected override void OnCreate()
    {
        GameButtonBar.controller = this;
        GameButtonWorld.controller = this;
        GamePopup.controller = this;
        FlechaMenuBar.controller = this;
        BindChests();
        if (ship != null)
        {
            ship.controller = this;
        }
        hand?.GameObject.SetActive(false);
        instance = this;
    }

    protected override void OnFirstFrame()
    {
        popupOpen = false;
        MapPanels.SetOptionsMode();
        var user = ManagerUser.UserInfo;
        last_pos = new Vector3(user.menuShipPosX, user.menuShipPosY, user.menuShipPosZ);
        progress = user.gamesCompleted.Count;
        if (playWelcomeNarration)
        {
            MapServices.PlayNarration(welcomeNarration);
        }
        var preferences = Runtime.Platform.Preferences;
        if (!preferences.HasKey(FirstTimeNarrationKey))
        {
            MapServices.PlayNarration(introNarration);
            MapServices.PlayNarration(followInstructionsNarration);
            preferences.SetInt(FirstTimeNarrationKey, 1);
        }
        playWelcomeNarration = false;
        movementBlocked = false;
        if (ship != null)
        {
            shipT = ship.Transform;
            ship.Place(last_pos);
        }
        if (cameraFollower != null)
        {
            cameraFollower.Transform.LocalPosition = shipT?.Position ?? last_pos;
        }
        BuildButtons();
        Optimize();
        LoadProps();
        if (playMenuMusic)
        {
            MapServices.PlayBackground(menuMusic);
        }
        else
        {
            playMenuMusic = true;
        }
        ManagerAds.OpenMenu();
    }

    protected override void OnRemoved()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    /// <summary>The screen button of each game, its history marker, the bar buttons and the tutorial hand.</summary>
    private void BuildButtons()
    {
        var completed = ManagerUser.UserInfo.gamesCompleted;
        var count = buttonsWorld.Length;
        var markerGiven = false;
        for (var i = 0; i < count; i++)
        {
            var world = buttonsWorld[i];
            GameButtonUI? ui = null;
            if (buttonTemplate != null)
            {
                var copy = GameObject.Instantiate(buttonTemplate.GameObject, buttonParent);
                copy.Name = "Button " + world.level;
                copy.SetActive(true);
                ui = copy.GetComponent<GameButtonUI>()!;
                ui.cam = movementCamera;
            }
            var beaten = completed.Contains(world.level);
            var marker = !markerGiven && !beaten;
            markerGiven |= marker;
            ui?.SetHistoryColor(marker);
            var bar = i < buttonsBar.Length ? buttonsBar[i] : null;
            bar?.SetHistoryColor(marker);
            world.id = i;
            world.beaten = beaten;
            world.adventure = i == progress;
            world.shipTransform = shipT;
            if (ui != null)
            {
                world.Set(ui);
            }
            if (bar != null)
            {
                bar.SetUp(world);
                bar.gameButtonUi = ui;
            }
        }
        if (hand != null && progress < count && (progress == 0 || AnyBarGameCompleted(completed)))
        {
            var target = buttonsWorld[progress].button;
            if (target != null)
            {
                hand.GameObject.SetActive(true);
                hand.Transform.SetParent(target.Transform, false);
                if (hand.GetComponent<RectTransform>() is { } handRect)
                {
                    handRect.AnchoredPosition = handOffset;
                }
                hand.ClickStatic();
            }
        }
        popupObject = popup?.GameObject;
        popupObject?.SetActive(false);
    }

    private bool AnyBarGameCompleted(List<string> completed)
    {
        foreach (var bar in buttonsBar)
        {
            if (completed.Contains(bar.sceneName))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Opens the pop-up of a game and keeps the ship's position in the profile.</summary>
    private void OpenPopup(GameButtonWorld button)
    {
        if (popup == null)
        {
            return;
        }
        popup.GameObject.SetActive(true);
        popup.Set(button);
        popup.Open();
        MovementBlock();
        if (ship != null)
        {
            last_pos = ship.Transform.Position;
        }
        var user = ManagerUser.UserInfo;
        (user.menuShipPosX, user.menuShipPosY, user.menuShipPosZ) = (last_pos.X, last_pos.Y, last_pos.Z);
        ManagerUser.DataSave();
    }

    /// <summary>Sails to the next game in order and opens its pop-up; with every game won, only frees the map.</summary>
    private void ForceAdventure()
    {
        if (progress >= buttonsWorld.Length)
        {
            movementBlocked = false;
            return;
        }
        var next = buttonsWorld[progress];
        StartRoutine(Quillmoss.Routines.Do(0.1f, () => ship?.MoveTo(next.position, () =>
        {
            movementBlocked = false;
            if (popup == null)
            {
                return;
            }
            popup.GameObject.SetActive(true);
            popup.Set(next);
            popup.Open();
        })));
    }

    private IEnumerator MenuBarRoutine(bool show)
    {
        if (menuBarRect == null)
        {
            menuBarMoving = false;
            yield break;
        }
        var start = menuBarRect.AnchoredPosition;
        var target = show ? new Vector2(0, menuBarRect.Size.Y / 2f) : Vector2.Zero;
        var duration = menuBarMovementTime;
        var t = 0f;
        while (t < duration)
        {
            menuBarRect.AnchoredPosition = Vector2.Lerp(start, target, Math.Clamp(t / duration, 0f, 1f));
            t += Time.DeltaTime;
            yield return null;
        }
        menuBarRect.AnchoredPosition = target;
        menuBarMoving = false;
    }

    /// <summary>Shows the objects of the map strip the ship is in, and hides the ones it keeps away.</summary>
    private void Optimize()
    {
        if (shipT == null)
        {
            return;
        }
        var x = shipT.Position.X;
        foreach (var loader in loaders)
        {
            if (!loader.Contains(x))
            {
                continue;
            }
            if (loader != lastLoader)
            {
                foreach (var shown in loader.laodedObjects)
                {
                    shown.SetActive(true);
                }
                foreach (var hidden in loader.unlaodedObjects)
                {
                    hidden.SetActive(false);
                }
                lastLoader = loader;
            }
            return;
        }
    }

    /// <summary>The chests' own set-up at map start, written beside the chests.</summary>
    partial void InitTreasures(User user);

    /// <summary>Hands this controller to the chest pop-up and the album button.</summary>
    partial void BindChests();

    private sealed class RunState
    {
        public Controller? Instance;
        public bool PopupOpen;
        public bool PlayWelcomeNarration = true;
        public bool PlayMenuMusic = true;
        public Vector3 LastPos = DefaultShipPosition;
    }
}
