using System.Collections;
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace Maze;

/// <summary>
/// The maze minigame: shows the templates in <see cref="levels"/> one at a time in random order without
/// repetition; a press anywhere pulls the figure towards the finger through a spring whose anchor
/// stays between <see cref="minSpringDistance"/> and <see cref="maxSpringDistance"/> from it; the exit
/// finishes the maze, and after <see cref="Level.iterations"/> mazes the level is won.
/// </summary>
public sealed class Controller : Level
{
    /// <summary>Logged, followed by the template's name, when a maze comes on screen.</summary>
    public const string MazeOnScreenMessage = "Maze on screen: ";

    /// <summary>Logged when no maze file could be used: the level cannot be played and the child goes back to the map.</summary>
    public const string NoMazeMessage = "Maze: there is no usable maze to play; back to the map.";

    /// <summary>Stars of the burst when the figure reaches the exit.</summary>
    public const int ExitStars = 42;

    /// <summary>Seconds between reaching an exit and the next maze, or the end of the level.</summary>
    public const float PauseAfterExit = 1f;

    public Hand? hand;
    public GameObject? player;
    public GameObject? finishPos;
    public GameObject? springTransform;
    public MazeNew? currentMaze;
    public GameObject[] levels = [];
    public int counterMaze;
    public int[] mazeIndexUsed = [];
    public float minSpringDistance = 0.2f;
    public float maxSpringDistance = 1.1f;
    public ProgressBar? progressBar;

    /// <summary>The hand's hint: how far (world units) and how fast it drags along the way out, and the circle round the figure it keeps clear of.</summary>
    public float hintLength = 3.2f;
    public float hintSpeed = 1.6f;
    public float hintClearance = 0.5f;

    /// <summary>The figure never moves faster than this (world units a second), however far the finger runs ahead.</summary>
    public float maxPlayerSpeed = 6.5f;

    private Rigidbody2D? playerBody;
    private SpringJoint2D? playerSpring;
    private Rigidbody2D? anchorBody;

    /// <summary>Finishes the current maze; the exit calls it when the figure arrives.</summary>
    public void FinishLab()
    {
        if (player == null || !player.ActiveSelf)
        {
            return;
        }
        Answer(true);
        Wallet.instance?.StarsExplosion(ExitStars, player.Transform.Position, true);
        player.SetActive(false);
        if (anchorBody != null)
        {
            anchorBody.Velocity = Vector2.Zero;
        }
        counterMaze++;
        progressBar?.SetAmount((float)counterMaze / iterations);
        if (counterMaze < iterations)
        {
            StartRoutine(NextMazeRoutine());
        }
        else
        {
            StartRoutine(Quillmoss.Routines.Do(PauseAfterExit, () => End(true)));
        }
    }

    protected override void OnCreate()
    {
        EndMaze.controller = this;
        MazeCreator.controller = this;
        if (levels.Length > 0 && levels.Length < iterations)
        {
            Log.Warning($"Maze: only {levels.Length} mazes for {iterations} rounds; the level plays {levels.Length}.");
        }
        iterations = Math.Min(iterations, levels.Length);
        mazeIndexUsed = new int[iterations];
    }

    /// <summary>The static shortcuts would keep the whole maze alive after it unloads.</summary>
    protected override void OnRemoved()
    {
        if (EndMaze.controller == this)
        {
            EndMaze.controller = null;
        }
        if (MazeCreator.controller == this)
        {
            MazeCreator.controller = null;
        }
        base.OnRemoved();
    }

    /// <summary>
    /// The first maze, and on a first play the hand showing the drag until the first press: from beside
    /// the squid along the way out, never over the squid.
    /// </summary>
    protected override void Start2()
    {
        if (levels.Length == 0)
        {
            Log.Error(NoMazeMessage);
            RemoveHand();
            ScreenChange.To("Menu");
            return;
        }
        SelectMaze();
        if (!firstTime && hand != null)
        {
            RemoveHand();
        }
        else if (hand != null && player != null && currentMaze != null)
        {
            var drag = HandPath.ClearOf(hand, currentMaze.WorldWay(), player.Transform.Position, hintClearance, hintLength);
            if (drag.Count >= 2)
            {
                hand.DragAlong(drag, hintSpeed);
            }
            else
            {
                hand.PosWorld(player.Transform.Position);
                hand.ClickStatic();
            }
        }
    }

    protected override void Update2()
    {
        if (player == null || springTransform == null)
        {
            return;
        }
        if (Input.PointerWentDown)
        {
            if (playerSpring != null)
            {
                playerSpring.Enabled = true;
            }
            RemoveHand();
        }
        if (Input.PointerHeld && Camera.Main is { } camera)
        {
            var finger = camera.ScreenToWorld(Input.PointerPosition);
            springTransform.Transform.Position = AnchorFor(player.Transform.Position, finger);
        }
        if (Input.GetKey(Key.Space) && finishPos != null)
        {
            player.Transform.Position = finishPos.Transform.Position;
        }
    }

    protected override void End2()
    {
    }

    protected override void Restart2() => ReloadScene();

    /// <summary>Keeps the figure below its top speed, so a finger that flies ahead drags it at a pace the walls can hold.</summary>
    protected override void OnPhysicsStep()
    {
        if (playerBody == null || player == null || !player.ActiveInHierarchy)
        {
            return;
        }
        var velocity = playerBody.Velocity;
        var speed = velocity.Length();
        if (speed > maxPlayerSpeed)
        {
            playerBody.Velocity = velocity * (maxPlayerSpeed / speed);
        }
    }

    /// <summary>Where the anchor goes: on the line from the figure to the finger, clamped between the two spring distances.</summary>
    public Vector3 AnchorFor(Vector3 figure, Vector3 finger)
    {
        var d = new Vector3(finger.X - figure.X, finger.Y - figure.Y, 0f - figure.Z);
        var length = d.Length();
        if (length < 1e-5f)
        {
            return figure;
        }
        var clamped = Math.Clamp(length, minSpringDistance, maxSpringDistance);
        return figure + (d / length * clamped);
    }

    private void SelectMaze()
    {
        if (levels.Length == 0 || counterMaze >= mazeIndexUsed.Length)
        {
            return;
        }
        int index;
        do
        {
            index = Random.Shared.Next(levels.Length);
        }
        while (UsedBefore(index));
        mazeIndexUsed[counterMaze] = index;
        Log.Info(MazeOnScreenMessage + levels[index].Name);

        var copy = GameObject.Instantiate(levels[index]);
        copy.SetActive(true);
        currentMaze = copy.GetComponent<MazeNew>();
        player = currentMaze?.player;
        springTransform = currentMaze?.springTransform;
        playerBody = player?.GetComponent<Rigidbody2D>();
        playerSpring = player?.GetComponent<SpringJoint2D>();
        anchorBody = springTransform?.GetComponent<Rigidbody2D>();
        if (player != null && springTransform != null)
        {
            springTransform.Transform.Position = player.Transform.Position;
        }
        if (finishPos != null && copy.GetComponentInChildren<EndMaze>() is { } exit)
        {
            finishPos.Transform.Position = exit.Transform.Position;
        }
    }

    private bool UsedBefore(int index)
    {
        for (var i = 0; i < counterMaze; i++)
        {
            if (mazeIndexUsed[i] == index)
            {
                return true;
            }
        }
        return false;
    }

    private IEnumerator NextMazeRoutine()
    {
        yield return new WaitSeconds(PauseAfterExit);
        if (currentMaze != null)
        {
            GameObject.Destroy(currentMaze.GameObject);
        }
        SelectMaze();
    }

    private void RemoveHand()
    {
        if (hand != null)
        {
            GameObject.Destroy(hand.GameObject);
            hand = null;
        }
    }
}
