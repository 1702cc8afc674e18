using System.Collections;
using System.Globalization;
using Microsoft.Xna.Framework;
using Quillmoss;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace Wires;

/// <summary>
/// The wires game: a column of connectors on each side, each with a plug of one kind and a friend
/// beside it. The child drags a sparking cable from a left connector to the right connector of the same
/// kind; a plugged cable lights both friends. A full board brings the next one; the last ends the level.
/// </summary>
public sealed class Controller : Level
{
    public const int Kinds = 5;
    public const int MaxConnectors = 5;
    public const int PlugStars = 15;
    public const int BoardStars = 42;

    /// <summary>Seconds from a full board to the next, and from the last cable to the end.</summary>
    public const float BoardPause = 1f;

    public Hand? hand;
    public ProgressBar? progressBar;
    public SpriteRenderer[] leftButtons = [];
    public SpriteRenderer[] rightButtons = [];
    public SpriteRenderer[] leftAnimals = [];
    public SpriteRenderer[] rightAnimals = [];
    public Sprite?[] buttonSprites = [];
    public Sprite?[] animalSprites = [];
    public AudioClip? sparkSound;
    public AudioClip? startCableSound;

    /// <summary>Declared for a plug-in sound; the plug-in is answered by the good-answer chime and the stars instead.</summary>
    public AudioClip? endCableSound;

    public ManagerSoundSource? mss;
    public int leftIndex = -1;
    public int rightIndex = -1;
    public Vector3 rightPos;
    public int[] previousIndex = [];
    public int connectionCont;
    public int gameCont;
    public ParticleEmitter? sparkPart;
    public Color animalColor1 = new(200, 206, 218);
    public Color animalColor2 = Color.White;
    public Color[] colors1 = [];
    public Color[] colors2 = [];

    /// <summary>Seconds the hand takes from left connector 0 to its partner.</summary>
    public float handTravelTime = 2f;

    /// <summary>False between a full board and the next one, and after the end: presses start no cable.</summary>
    public bool boardReady;

    private int kinds = Kinds;
    private LeftConnection[] lefts = [];
    private RightConnection[] rights = [];

    /// <summary>The connectors in play: as many on each side, at most five.</summary>
    public int Connectors => lefts.Length;

    /// <summary>Whether <paramref name="index"/> is among the first <paramref name="curr"/> kinds drawn for this board.</summary>
    public bool isInArray(int index, int curr)
    {
        for (var i = 0; i < curr && i < previousIndex.Length; i++)
        {
            if (previousIndex[i] == index)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>A new board: distinct kinds on the left, the same kinds on the right in a shuffled order.</summary>
    public void NewConnections()
    {
        Log.Warning("NEW CONNECTIONS");
        for (var i = 0; i < lefts.Length; i++)
        {
            int kind;
            do
            {
                kind = Random.Shared.Next(kinds);
            }
            while (isInArray(kind, i));
            previousIndex[i] = kind;
            lefts[i].SetUp(colors1[kind], colors2[kind]);
            Show(leftButtons[i], leftAnimals[i], kind);
            lefts[i].Restart();
        }
        Utils.ShuffleArray2(rightButtons, rightAnimals);
        for (var i = 0; i < rightButtons.Length; i++)
        {
            var kind = previousIndex[i];
            Show(rightButtons[i], rightAnimals[i], kind);
            var right = rightButtons[i].GetComponent<RightConnection>()!;
            right.index = i;
            right.SetUp(colors1[kind], colors2[kind]);
        }
        rights = [.. rightButtons.Select(b => b.GetComponent<RightConnection>()!)];
        boardReady = true;
    }

    /// <summary>The right connector whose <c>index</c> is <paramref name="leftIndex"/>: the partner of that left connector.</summary>
    public RightConnection? PartnerOf(int leftIndex) => rights.FirstOrDefault(r => r.index == leftIndex);

    /// <summary>A press on a left connector: its cable starts sparking, unless presses are not taken now.</summary>
    public bool StartCable(LeftConnection left)
    {
        if (!boardReady || gameFinished || leftIndex != -1)
        {
            Log.Warning("Wires: no board is ready for a cable; the press is ignored.");
            return false;
        }
        if (sparkPart != null)
        {
            sparkPart.StartColor = Color.Lerp(left.color2, left.color1, Random.Shared.NextSingle());
            sparkPart.Transform.Position = left.initialPos;
            sparkPart.Emitting = true;
        }
        mss = ManagerSound.PlaySound(sparkSound, true, 1, 10, ManagerSound.TYPE_EFFECT);
        leftIndex = left.index;
        ManagerSound.PlayEffect(startCableSound);
        leftAnimals[left.index].Color = animalColor2;
        return true;
    }

    public void OverRight(RightConnection right)
    {
        rightIndex = right.index;
        rightPos = right.Transform.Position;
    }

    public void LeftRight(RightConnection right)
    {
        if (rightIndex == right.index)
        {
            rightIndex = -1;
        }
    }

    protected override void OnCreate()
    {
        LeftConnection.controller = this;
        RightConnection.controller = this;
        CheckBoard();
        previousIndex = new int[lefts.Length];
    }

    protected override void OnRemoved()
    {
        base.OnRemoved();
        if (LeftConnection.controller == this)
        {
            LeftConnection.controller = null;
        }
        if (RightConnection.controller == this)
        {
            RightConnection.controller = null;
        }
    }

    protected override void Start2()
    {
        NewConnections();
        if (!firstTime && hand != null)
        {
            RemoveHand();
        }
        if (hand != null && lefts.Length > 0 && PartnerOf(0) is { } partner)
        {
            hand.HoldAndTravelWorld(lefts[0].Transform.Position, partner.Transform.Position, handTravelTime);
        }
    }

    protected override void Update2()
    {
        if (leftIndex == -1)
        {
            return;
        }
        var left = lefts[leftIndex];
        if (Input.PointerHeld && !Input.PointerWentUp)
        {
            var finger = PointerWorld();
            left.SetCableEnd(finger);
            if (sparkPart != null)
            {
                sparkPart.Transform.Position = finger;
            }
            return;
        }
        Release(left);
    }

    protected override void End2() => StopCable();

    protected override void Restart2()
    {
        ManagerSound.StopType(ManagerSound.TYPE_EFFECT);
        ReloadScene();
    }

    private void Release(LeftConnection left)
    {
        if (leftIndex == rightIndex)
        {
            RemoveHand();
            connectionCont++;
            left.MouseUpConnect(rightPos);
            var partner = PartnerOf(leftIndex);
            partner?.circle?.GameObject.SetActive(true);
            leftAnimals[leftIndex].Color = animalColor2;
            if (partner != null)
            {
                rightAnimals[Array.IndexOf(rights, partner)].Color = animalColor2;
            }
            Answer(true);
            Wallet.instance?.StarsExplosion(PlugStars, rightPos, true);
        }
        else
        {
            left.MouseUp();
            leftAnimals[leftIndex].Color = animalColor1;
            if (rightIndex != -1)
            {
                Answer(false);
            }
        }
        StopCable();
        if (connectionCont == lefts.Length)
        {
            BoardDone();
        }
    }

    private void BoardDone()
    {
        boardReady = false;
        gameCont++;
        progressBar?.SetAmount((float)gameCont / iterations);
        if (gameCont != iterations)
        {
            StartRoutine(NextBoardRoutine());
            return;
        }
        StartRoutine(Routines.Do(BoardPause, () => End(true)));
    }

    private IEnumerator NextBoardRoutine()
    {
        Answer(true);
        var camera = Camera.Main;
        var at = camera == null ? Vector3.Zero : new Vector3(camera.Transform.Position.X, camera.Transform.Position.Y, 0f);
        Wallet.instance?.StarsExplosion(BoardStars, at, true);
        connectionCont = 0;
        yield return new WaitSeconds(BoardPause);
        NewConnections();
    }

    private void StopCable()
    {
        if (sparkPart != null)
        {
            sparkPart.Emitting = false;
        }
        ManagerSound.StopSound(mss);
        mss = null;
        leftIndex = -1;
    }

    private void Show(SpriteRenderer button, SpriteRenderer animal, int kind)
    {
        button.Sprite = buttonSprites[kind];
        animal.Sprite = animalSprites[kind];
        animal.Color = animalColor1;
    }

    /// <summary>
    /// A board a child can finish: as many connectors on the right as on the left, at most five, and a
    /// picture and two colours for every kind. Anything else is refused with an error and the board is
    /// played with the connectors that do pair up.
    /// </summary>
    private void CheckBoard()
    {
        var pairs = Math.Min(leftButtons.Length, rightButtons.Length);
        if (leftButtons.Length != rightButtons.Length || pairs > MaxConnectors || leftAnimals.Length < pairs || rightAnimals.Length < pairs)
        {
            Log.Error(string.Create(CultureInfo.InvariantCulture,
                $"Wires: a board needs as many connectors on the right as on the left, at most {MaxConnectors}, each with its animal; it has {leftButtons.Length} and {rightButtons.Length}. The extra connectors are left out."));
            pairs = Math.Min(Math.Min(pairs, MaxConnectors), Math.Min(leftAnimals.Length, rightAnimals.Length));
        }
        kinds = Math.Min(Kinds, Math.Min(Math.Min(buttonSprites.Length, animalSprites.Length), Math.Min(colors1.Length, colors2.Length)));
        if (kinds < Kinds)
        {
            Log.Error(string.Create(CultureInfo.InvariantCulture, $"Wires: every one of the {Kinds} kinds needs a plug picture, an animal picture and two colours; {kinds} have them."));
        }
        if (pairs > kinds)
        {
            Log.Error(string.Create(CultureInfo.InvariantCulture, $"Wires: {pairs} connectors a side need {pairs} kinds; {kinds} are played."));
            pairs = kinds;
        }
        Keep(pairs);
        lefts = [.. leftButtons.Select(b => b.GetComponent<LeftConnection>()!)];
        rights = [.. rightButtons.Select(b => b.GetComponent<RightConnection>()!)];
        for (var i = 0; i < lefts.Length; i++)
        {
            lefts[i].index = i;
        }
    }

    /// <summary>Plays the first <paramref name="pairs"/> connectors of each side and hides the rest.</summary>
    private void Keep(int pairs)
    {
        Hide(leftButtons, pairs);
        Hide(rightButtons, pairs);
        Hide(leftAnimals, pairs);
        Hide(rightAnimals, pairs);
        leftButtons = leftButtons[..Math.Min(pairs, leftButtons.Length)];
        rightButtons = rightButtons[..Math.Min(pairs, rightButtons.Length)];
        leftAnimals = leftAnimals[..Math.Min(pairs, leftAnimals.Length)];
        rightAnimals = rightAnimals[..Math.Min(pairs, rightAnimals.Length)];
    }

    private static void Hide(SpriteRenderer[] renderers, int keep)
    {
        for (var i = keep; i < renderers.Length; i++)
        {
            renderers[i].GameObject.SetActive(false);
        }
    }

    private void RemoveHand()
    {
        if (hand != null)
        {
            GameObject.Destroy(hand.GameObject);
            hand = null;
        }
    }

    private static Vector3 PointerWorld()
    {
        var camera = Camera.Main;
        return camera == null ? Vector3.Zero : camera.ScreenToWorld(Input.PointerPosition, 0f);
    }
}
