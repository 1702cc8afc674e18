using System.Collections;
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace Helicopter;

/// <summary>
/// The flight: the boy waits weightless and the scenery stands still until the first touch; from then
/// on holding the finger lifts him on his bubble propeller and letting go lets him sink, while the
/// world streams past from a ring of area templates. Obstacles cost a life, pearls chime. Once the
/// distance is flown the end area comes, the boy glides onto its landing rock and the level is won.
/// Out of lives, the level starts again.
/// <para>
/// The view and the boy stay where they are and <see cref="levelTrans"/>, the frame that carries the
/// streamed areas, moves the other way: the world passes smoothly at any frame rate, and the boy's
/// body moves only up and down.
/// </para>
/// </summary>
public sealed class Controller : Level
{
    /// <summary>Logged (as a warning) at the first touch.</summary>
    public const string StartMessage = "START";

    /// <summary>Logged when the boy reaches the end area's trigger.</summary>
    public const string LastAreaMessage = "LoadLastArea";

    /// <summary>The length of the final glide onto the landing rock, seconds.</summary>
    public const float FinishDuration = 2f;

    /// <summary>Seconds (real time) between the last life lost and the restart.</summary>
    public const float RestartDelay = 1f;

    /// <summary>How far into the final glide (0 … 1) the boy touches down and the landing sounds.</summary>
    public const float LandingSoundAt = 0.8f;

    /// <summary>The distance grows by this many units per world unit flown, so the tuning of a 60-frames-a-second game holds at any frame rate.</summary>
    public const float DistancePerUnit = 60f;

    // ---- set in the scene ----------------------------------------------------------------------
    public float countdownTimer = 3f;
    public Hand? hand;

    /// <summary>Where the hand taps on a first play, in world units from the boy.</summary>
    public Vector3 handOffset = new(2f, -1f, 0f);

    public int lifes = 5;
    public Text? lifesCounterText;
    public float totalDistance = 1000f;
    public float levelSpeed = 4f;
    public GameObject? levelTrans;
    public GameObject? levelAreasParent;
    public int levelAreasBufferSize = 3;
    public GameObject[] levelAreas = [];
    public float boyScreenOffset = 0.5f;
    public float boyGravityScale = 3f;
    public float boyNormalForce = 2f;
    public float boyTiltMax = 30f;
    public float ascendingVelocity = 5f;

    /// <summary>The fastest the boy rises or sinks, world units a second.</summary>
    public float boyMaxVerticalSpeed = 3f;

    public GameObject? boyTrans;

    /// <summary>What tilts with the boy's climb: his picture and propeller, not his body.</summary>
    public GameObject? boyLook;

    public GameObject? touchDetection;
    public ParticleEmitter? bubblesPropulsor;
    public SkeletonAnimation? spine;
    public AudioClip? boyHitSound;
    public AudioClip? coinSound;
    public AudioClip? landingSound;

    /// <summary>Stars of the small burst at a pearl.</summary>
    public int coinStars = 4;

    public RectTransform? bichoBarra;
    public RectTransform? bichoBarraEnd;
    public AudioClip[] bubblesSounds = [];

    /// <summary>The scrolling scenery, stopped when the level is won.</summary>
    public ParallaxHelicopter[] parallaxLayers = [];
    public float changeSpeedDuration = 1f;

    // ---- state ---------------------------------------------------------------------------------
    public bool boyInvencible;
    public bool movementEnabled;
    public bool finished;
    public float speed = 3f;
    public float distance;
    public float realSpeed;
    public Rigidbody2D? boyRB;
    public Collider2D? boyCollider;
    public float nextAreaPos;
    public float offScreenRight;
    public int lastArea = -1;
    public int levelAreasBufferIndex;
    public List<GameObject?> levelAreasBuffer = [];
    public float areaWidth;
    public bool isFinished;
    public bool lastWall;
    public Routine? speedRoutine;
    public bool isRoutineRunning;
    public Vector2 bichoBarraStartPosition;
    public Vector2 bichoBarraEndPosition;

    /// <summary>Whether the rise (the upward push of each physics step) is on.</summary>
    public bool routineUp;

    public bool pressed;
    public bool started;

    /// <summary>Real time at which the next propeller sound may start (one plays at a time).</summary>
    private float nextBubbleSound;
    private Routine? finishRoutine;
    private Routine? restartRoutine;
    private float glideTargetY;
    private bool gliding;
    private bool landed;

    /// <summary>The first of the sound channels the propeller's clips play on, one each.</summary>
    public const int PropellerChannel = 8;

    public const int PropellerChannels = ManagerSound.MAX_CHANNELS - PropellerChannel;

    /// <summary>How many propeller sounds have started.</summary>
    public int propellerPlays;

    private RepeatedSound?[] propellerSounds = [];
    private int[] propellerOrder = [];
    private int propellerTurn;

    /// <summary>The sound channel of the pearl's chime.</summary>
    public const int CoinChannel = 7;

    /// <summary>The pearl's chime, one channel sound played again for every pearl.</summary>
    public RepeatedSound? coinChime;

    /// <summary>Copies of each ordinary area kept for streaming.</summary>
    public const int CopiesPerTemplate = 2;

    private List<GameObject>[] pool = [];

    /// <summary>The name of the object that holds the copies off the way.</summary>
    public const string ParkedName = "Parked areas";

    /// <summary>Where the copies off the way wait: far below the seabed, out of every view and of the boy's reach.</summary>
    public static readonly Vector3 ParkedAt = new(0f, -100f, 0f);

    /// <summary>Holds the copies off the way (see <see cref="Park"/>).</summary>
    public GameObject? parkedAreas;

    /// <summary>A hidden copy of each picture the flight shows later, drawn in the level's first frames only.</summary>
    public GameObject? readyPictures;

    /// <summary>How many frames the hidden copies are drawn (the picture library lets go of what is not drawn two frames into a screen).</summary>
    public const int ReadyFrames = 3;

    /// <summary>The number of templates streamed so far, the end area included.</summary>
    public int areasStreamed;

    protected override void OnCreate()
    {
        boyRB = boyTrans?.GetComponent<Rigidbody2D>();
        boyCollider = boyTrans?.GetComponentInChildren<Collider2D>();
    }

    // ---- level start ---------------------------------------------------------------------------

    protected override void Start2()
    {
        if (!firstTime && hand != null)
        {
            GameObject.Destroy(hand.GameObject);
            hand = null;
        }

        if (bichoBarra != null)
        {
            bichoBarraStartPosition = bichoBarra.AnchoredPosition;
        }
        if (bichoBarraEnd != null)
        {
            bichoBarraEndPosition = bichoBarraEnd.AnchoredPosition;
        }
        ShowLifes();
        realSpeed = speed;
        // The scenery waits with the boy while the hand shows the tap: nothing streams past until the
        // child touches, so a screen nobody plays costs next to nothing (half of it redrawn sixty times a
        // second otherwise). The first touch sets it going (see StartUp).
        ParallaxHelicopter.isMoving = true;
        ParallaxHelicopter.speedScale = 0f;

        if (boyRB != null)
        {
            boyRB.GravityScale = 0f;
            boyRB.Velocity = Vector2.Zero;
        }
        if (boyCollider != null)
        {
            boyCollider.Enabled = false;
        }
        boyInvencible = true;
        gameFinished = true;
        movementEnabled = false;
        pressed = false;
        lastArea = -1;
        levelAreasBufferIndex = 0;
        levelAreasBuffer = [.. new GameObject?[Math.Max(1, levelAreasBufferSize)]];
        touchDetection?.SetActive(true);

        PlaceBoy();
        if (hand != null && boyTrans != null)
        {
            // Beside the boy where he waits, clear of his picture: the tap in place that starts the flight.
            hand.PosWorld(boyTrans.Transform.Position + handOffset);
            hand.ClickStatic();
        }
        areaWidth = levelAreas.Length > 0 ? levelAreas[0].GetComponent<Area>()?.width ?? 0f : 0f;
        if (levelAreasParent != null)
        {
            MakeCopies();
        }
        MakePropellerSounds();
        coinChime = new RepeatedSound(coinSound, CoinChannel);
        StartRoutine(FirstAreaRoutine());
        if (readyPictures != null)
        {
            StartRoutine(PicturesReadyRoutine());
        }
    }

    /// <summary>Once the hidden copies have been drawn they are put away: what is under the water costs nothing more.</summary>
    private IEnumerator PicturesReadyRoutine()
    {
        for (var i = 0; i < ReadyFrames; i++)
        {
            yield return null;
        }
        readyPictures?.SetActive(false);
    }

    /// <summary>The boy at <see cref="boyScreenOffset"/> from the view's left edge; the view's width is how far ahead areas are streamed.</summary>
    private void PlaceBoy()
    {
        var camera = Camera.Main;
        if (camera == null || boyTrans == null)
        {
            return;
        }
        var left = camera.ScreenToWorld(Vector2.Zero).X;
        var right = camera.ScreenToWorld(new Vector2(Screen.Width, 0f)).X;
        var local = boyTrans.Transform.LocalPosition;
        boyTrans.Transform.LocalPosition = new Vector3(left + boyScreenOffset, local.Y, 0f);
        offScreenRight = right - left;
    }

    private IEnumerator FirstAreaRoutine()
    {
        yield return new WaitRealSeconds(countdownTimer * 0.5f);
        LoadArea();
    }

    // ---- the finger ----------------------------------------------------------------------------

    /// <summary>The press: the first one begins the flight; every one starts a rise.</summary>
    public void StartUp()
    {
        if (gameFinished && started)
        {
            return;
        }
        if (!started)
        {
            Log.Warning(StartMessage);
            started = true;
            if (boyRB != null)
            {
                boyRB.GravityScale = boyGravityScale;
            }
            if (boyCollider != null)
            {
                boyCollider.Enabled = true;
            }
            lastWall = false;
            distance = 0f;
            gameFinished = false;
            boyInvencible = false;
            movementEnabled = true;
            finished = false;
            touchDetection?.SetActive(true);

            // The world gets going as he lifts off, up to its speed over a speed change's time.
            ChangeSpeed(speed);
        }
        if (lastWall || pressed)
        {
            return;
        }
        pressed = true;
        if (hand != null)
        {
            GameObject.Destroy(hand.GameObject);
            hand = null;
        }
        BeginRise();
    }

    /// <summary>The release: the rise ends and the bubbles stop.</summary>
    public void EndUp()
    {
        pressed = false;
        StopRise();
    }

    private void BeginRise()
    {
        routineUp = true;
        if (bubblesPropulsor != null)
        {
            bubblesPropulsor.Emitting = true;
        }
        if (boyRB != null && boyRB.Velocity.Y < 0f)
        {
            var v = boyRB.Velocity;
            boyRB.Velocity = new Vector2(v.X, v.Y * 0.5f);
        }
    }

    private void StopRise()
    {
        routineUp = false;
        if (bubblesPropulsor != null)
        {
            bubblesPropulsor.Emitting = false;
        }
    }

    protected override void OnPhysicsStep()
    {
        if (!started || boyRB == null)
        {
            return;
        }
        var step = Clock.PhysicsStep;
        var v = boyRB.Velocity;
        if (gliding)
        {
            boyRB.Velocity = new Vector2(0f, (glideTargetY - boyRB.Position.Y) / step);
            return;
        }
        if (routineUp)
        {
            PlayBubbleSound();
            boyRB.AddForce(new Vector2(0f, boyNormalForce * step));
        }
        // The body only rises and sinks, never faster than a child can follow; the world does the
        // travelling, so the body is kept awake to meet what comes towards it.
        boyRB.Velocity = new Vector2(0f, Math.Clamp(v.Y, -boyMaxVerticalSpeed, boyMaxVerticalSpeed));
        boyRB.WakeUp();
    }

    /// <summary>Each propeller clip keeps a channel sound of its own, so playing it again allocates nothing.</summary>
    private void MakePropellerSounds()
    {
        propellerSounds = new RepeatedSound?[bubblesSounds.Length];
        propellerOrder = [.. Enumerable.Range(0, bubblesSounds.Length)];
        propellerTurn = 0;
        for (var i = 0; i < bubblesSounds.Length; i++)
        {
            propellerSounds[i] = new RepeatedSound(bubblesSounds[i], PropellerChannel + (i % PropellerChannels));
        }
    }

    /// <summary>
    /// One propeller sound at a time, the next once it has played: the clips in a random order, each
    /// once before any comes again (so each has taken its channel sound within the first few plays,
    /// and the same clip never sounds three times running).
    /// </summary>
    private void PlayBubbleSound()
    {
        if (bubblesSounds.Length == 0 || Time.RealSinceStart < nextBubbleSound)
        {
            return;
        }
        if (propellerSounds.Length != bubblesSounds.Length)
        {
            MakePropellerSounds();
        }
        if (propellerTurn == 0)
        {
            Random.Shared.Shuffle(propellerOrder);
        }
        var index = propellerOrder[propellerTurn];
        propellerTurn = (propellerTurn + 1) % propellerOrder.Length;
        var clip = bubblesSounds[index];
        propellerSounds[index]!.Play();
        propellerPlays++;
        nextBubbleSound = Time.RealSinceStart + (clip?.Length ?? 0.3f);
    }

    // ---- flight --------------------------------------------------------------------------------

    protected override void Update2()
    {
        if (!movementEnabled)
        {
            return;
        }
        var dt = Time.DeltaTime;
        var scale = ParallaxHelicopter.speedScale;
        distance += realSpeed * scale * DistancePerUnit * dt;
        finished = distance >= totalDistance;

        if (bichoBarra != null)
        {
            var t = totalDistance > 0f ? Math.Clamp(distance / totalDistance, 0f, 1f) : 1f;
            bichoBarra.AnchoredPosition = Vector2.Lerp(bichoBarraStartPosition, bichoBarraEndPosition, t);
        }

        if (boyLook != null && boyRB != null && !lastWall)
        {
            var t = Math.Clamp((ascendingVelocity + boyRB.Velocity.Y) / 20f, 0f, 1f);
            boyLook.Transform.LocalAngle = MathHelper.Lerp(-boyTiltMax, boyTiltMax, t);
        }

        if (levelTrans != null)
        {
            levelTrans.Transform.LocalPosition -= new Vector3(realSpeed * dt * scale, 0f, 0f);
        }
    }

    // ---- streaming -----------------------------------------------------------------------------

    /// <summary>Streams the next area just beyond the right edge of the view (or right after the last one), or begins the final approach.</summary>
    public void LoadArea()
    {
        if (levelAreas.Length == 0 || levelAreasParent == null)
        {
            return;
        }
        int index;
        if (finished)
        {
            if (isFinished)
            {
                LoadEndArea();
                return;
            }
            isFinished = true;
            index = levelAreas.Length - 1;
        }
        else
        {
            index = DrawArea();
        }

        if (levelAreasBuffer.Count == 0)
        {
            levelAreasBuffer.Add(null);
        }
        if (levelAreasBuffer[levelAreasBufferIndex] is { } old)
        {
            Park(old);
            levelAreasBuffer[levelAreasBufferIndex] = null;
        }
        lastArea = index;
        var copy = TakeCopy(index);
        var area = copy.GetComponent<Area>();
        copy.Transform.SetParent(levelAreasParent.Transform, keepWorldPosition: false);
        area?.Rearm();

        var boyX = boyTrans?.Transform.Position.X ?? 0f;
        var frameX = levelAreasParent.Transform.Position.X;
        var x = boyX + offScreenRight - frameX;
        if (nextAreaPos >= x)
        {
            x = nextAreaPos;
        }
        copy.Transform.LocalPosition = new Vector3(x, 0f, 0f);
        nextAreaPos = x + (area?.width is > 0f and var w ? w : areaWidth);

        levelAreasBuffer[levelAreasBufferIndex] = copy;
        levelAreasBufferIndex = (levelAreasBufferIndex + 1) % levelAreasBuffer.Count;
        areasStreamed++;
    }

    /// <summary>
    /// Copies of every template, made when the level starts: streaming takes a parked copy and parks
    /// the oldest one again, so a flight makes no new objects. Two of each ordinary area (the ring may
    /// hold the same template twice, though never side by side), one end area.
    /// </summary>
    private void MakeCopies()
    {
        if (parkedAreas == null && GameObject.Scene is { } scene)
        {
            parkedAreas = scene.CreateObject(ParkedName);
            parkedAreas.Transform.LocalPosition = ParkedAt;
        }
        pool = new List<GameObject>[levelAreas.Length];
        for (var i = 0; i < levelAreas.Length; i++)
        {
            var copies = i == levelAreas.Length - 1 ? 1 : CopiesPerTemplate;
            pool[i] = new List<GameObject>(copies + 1);
            for (var k = 0; k < copies; k++)
            {
                pool[i].Add(MakeCopy(i));
            }
        }
    }

    private GameObject MakeCopy(int index)
    {
        var copy = GameObject.Instantiate(levelAreas[index], levelAreasParent!.Transform);
        if (copy.GetComponent<Area>() is { } area)
        {
            area.controller = this;
            area.FindProps();
        }
        Park(copy);
        return copy;
    }

    /// <summary>
    /// Off the way, a copy waits still and undrawn far below the seabed, out of the boy's reach, with
    /// its shapes built: switching it off and on again would build them anew, some 15 KB each time it
    /// came back. Its pictures are ready from the level's first frames (<see cref="readyPictures"/>).
    /// </summary>
    private void Park(GameObject copy)
    {
        if (parkedAreas == null)
        {
            copy.SetActive(false);
            return;
        }
        copy.GetComponent<Area>()?.Park();
        copy.Transform.SetParent(parkedAreas.Transform, keepWorldPosition: false);
        copy.Transform.LocalPosition = Vector3.Zero;
    }

    /// <summary>A copy of the template that is not streamed now (a new one only if every copy is).</summary>
    private GameObject TakeCopy(int index)
    {
        if (pool.Length != levelAreas.Length)
        {
            MakeCopies();
        }
        var copies = pool[index];
        for (var i = 0; i < copies.Count; i++)
        {
            if (!OnTheWay(copies[i]))
            {
                return copies[i];
            }
        }
        var copy = MakeCopy(index);
        copies.Add(copy);
        return copy;
    }

    private bool OnTheWay(GameObject copy)
    {
        foreach (var area in levelAreasBuffer)
        {
            if (ReferenceEquals(area, copy))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// An ordinary template, never the one streamed last (when there are two or more to choose from);
    /// the first of a flight is the first template, the gentlest.
    /// </summary>
    private int DrawArea()
    {
        var ordinary = levelAreas.Length - 1;
        if (ordinary <= 1 || lastArea < 0)
        {
            return 0;
        }
        int index;
        do
        {
            index = Random.Shared.Next(0, ordinary);
        }
        while (index == lastArea);
        return index;
    }

    // ---- contacts ------------------------------------------------------------------------------

    /// <summary>A prop met the boy.</summary>
    public void Hit(Prop prop, Vector3 position)
    {
        switch (prop.type)
        {
            case Prop.Type.Loading:
                LoadArea();
                break;
            case Prop.Type.Enemy:
            case Prop.Type.Terrain:
                HitTerrain(prop, position);
                break;
            case Prop.Type.Coin:
                PickCoin(prop, position);
                break;
        }
    }

    /// <summary>An obstacle: the boy winces, the screen flashes red, a life goes; the last one restarts the level a second later.</summary>
    public void HitTerrain(Prop prop, Vector3 position)
    {
        if (boyInvencible)
        {
            return;
        }
        if (spine?.AnimationState is { } state)
        {
            state.SetAnimation(0, CharacterAnimations.Hit, false);
            state.AddAnimation(0, CharacterAnimations.Idle, true, 0f);
        }
        if (Main.Instance is { } main)
        {
            Seams.Fade?.FadeTo(main.wrongColorStart, main.wrongColor, 0.05f, 0f);
        }
        Seams.Sound?.PlayEffect(boyHitSound);
        lifes = Math.Max(0, lifes - 1);
        ShowLifes();
        if (lifes == 0)
        {
            boyInvencible = true;
            restartRoutine ??= StartRoutine(RestartRoutine());
        }
    }

    private IEnumerator RestartRoutine()
    {
        yield return new WaitRealSeconds(RestartDelay);
        Restart();
    }

    /// <summary>A pearl: a chime and a few stars where it was; it goes, nothing is lost.</summary>
    private void PickCoin(Prop prop, Vector3 position)
    {
        if (lastWall)
        {
            return;
        }
        (coinChime ??= new RepeatedSound(coinSound, CoinChannel)).Play();
        Wallet.instance?.StarsExplosion(coinStars, position, false);
        prop.Hide();
    }

    private void ShowLifes()
    {
        if (lifesCounterText != null)
        {
            lifesCounterText.Value = lifes.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    // ---- the top of the water ------------------------------------------------------------------

    public void HitSky()
    {
        if (!lastWall)
        {
            ChangeSpeed(0f);
        }
    }

    public void OutSky()
    {
        if (!lastWall)
        {
            ChangeSpeed(speed);
        }
    }

    /// <summary>Eases the world's speed factor to 0 (for a target of 0) or to 1 over <see cref="changeSpeedDuration"/>.</summary>
    public void ChangeSpeed(float target)
    {
        StopRoutine(speedRoutine);
        speedRoutine = StartRoutine(SpeedRoutine(target == 0f ? 0f : 1f));
    }

    private IEnumerator SpeedRoutine(float target)
    {
        isRoutineRunning = true;
        var from = ParallaxHelicopter.speedScale;
        var elapsed = 0f;
        while (elapsed < changeSpeedDuration)
        {
            yield return null;
            elapsed += Time.DeltaTime;
            ParallaxHelicopter.speedScale = MathHelper.Lerp(from, target, Math.Clamp(elapsed / changeSpeedDuration, 0f, 1f));
        }
        ParallaxHelicopter.speedScale = target;
        isRoutineRunning = false;
    }

    // ---- the end -------------------------------------------------------------------------------

    /// <summary>The boy reached the end area: he glides level onto its rock while everything slows to rest, then the level is won.</summary>
    public void LoadEndArea()
    {
        Log.Info(LastAreaMessage);
        if (lastWall)
        {
            movementEnabled = false;
            return;
        }
        boyInvencible = true;
        lastWall = true;
        pressed = false;
        StopRise();
        StopRoutine(speedRoutine);
        isRoutineRunning = false;
        if (boyRB != null)
        {
            boyRB.Velocity = Vector2.Zero;
            boyRB.GravityScale = 0f;
        }
        speed = levelSpeed;
        realSpeed = levelSpeed;
        finishRoutine = StartRoutine(FinishRoutine());
    }

    private IEnumerator FinishRoutine()
    {
        var fromAngle = boyLook?.Transform.LocalAngle ?? 0f;
        // From the speed it has: the end may come while the world is still easing after the top of the water.
        var fromScale = ParallaxHelicopter.speedScale;
        var fromY = boyTrans?.Transform.Position.Y ?? 0f;
        var elapsed = 0f;
        gliding = true;
        while (elapsed < FinishDuration)
        {
            yield return null;
            elapsed += Time.DeltaTime;
            var t = Math.Clamp(elapsed / FinishDuration, 0f, 1f);
            if (!landed && t >= LandingSoundAt)
            {
                landed = true;
                Seams.Sound?.PlayEffect(landingSound);
            }
            if (boyLook != null)
            {
                boyLook.Transform.LocalAngle = MathHelper.Lerp(fromAngle, 0f, t);
            }
            glideTargetY = MathHelper.Lerp(fromY, 0f, t);
            ParallaxHelicopter.speedScale = fromScale * (1f - t);
        }
        glideTargetY = 0f;
        ParallaxHelicopter.speedScale = 0f;
        foreach (var layer in parallaxLayers)
        {
            layer.StopParallax();
        }
        spine?.AnimationState.SetAnimation(0, CharacterAnimations.Happy, true);
        End(true);
    }

    protected override void Restart2()
    {
        StopAllRoutines();
        ReloadScene();
    }
}
