using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace Washing;

/// <summary>
/// Scrubbing the mud off with the sponge: time with the finger held over a stain cleans that stain
/// (each keeps its own time, over any number of touches); a clean stain bursts stars at itself. The
/// grime over the car clears and the bar drains with the time over all the stains. The step ends when
/// <see cref="targetManchas"/> stains are clean, or every stain there is when there are fewer.
/// </summary>
public sealed class StepEsponja : Step
{
    /// <summary>Stars of the burst at a cleaned stain.</summary>
    public const int StainStars = 20;

    /// <summary>The stains (<see cref="Mancha"/>) are its children.</summary>
    public GameObject? manchasParent;

    /// <summary>The grime over the car, tinted from <see cref="color1"/> to <see cref="color2"/> as the stains go.</summary>
    public SpriteRenderer? waterOver;

    public float targetManchaTime = 4f;
    public Color color1 = Color.White;
    public Color color2 = Color.White;
    public AudioClip? soundManchaCompleted;
    public int manchaCounter;
    public int targetManchas = 5;
    public float timeOverTotal;

    /// <summary>The stain under the pointer this frame, or none.</summary>
    public Mancha? overMancha;

    private Mancha? under;

    /// <summary>The sponge's sprite (the tool's).</summary>
    public SpriteRenderer? esponjaRenderer => toolRenderer;

    /// <summary>The number of stains under <see cref="manchasParent"/>.</summary>
    public int StainCount => manchasParent?.Transform.ChildCount ?? 0;

    /// <summary>Stains to clean: <see cref="targetManchas"/>, or all of them when there are fewer.</summary>
    public int StainsToClean => Math.Min(targetManchas, StainCount);

    /// <summary>A stain reports the pointer over it.</summary>
    public void PointerOver(Mancha mancha) => under = mancha;

    protected override void OnCreate() => Mancha.step = this;

    protected override void OnRemoved()
    {
        base.OnRemoved();
        if (Mancha.step == this)
        {
            Mancha.step = null;
        }
    }

    protected override void SetUp()
    {
        foreach (var mancha in Stains())
        {
            if (mancha.GetComponent<Collider2D>() is { } shape)
            {
                shape.Enabled = true;
            }
        }
        if (waterOver != null)
        {
            waterOver.Color = color1;
        }
    }

    protected override void OnFrame()
    {
        overMancha = under;
        under = null;
        base.OnFrame();
    }

    protected override void Scrub(bool overStepObject, float dt)
    {
        if (overMancha is not { completed: false } mancha)
        {
            return;
        }
        mancha.time += dt;
        timeOverTotal += dt;
        var total = targetManchaTime * Math.Max(1, StainsToClean);
        var t = Math.Clamp(timeOverTotal / total, 0f, 1f);
        if (waterOver != null)
        {
            waterOver.Color = Color.Lerp(color1, color2, t);
        }
        if (mancha.spriteRenderer != null)
        {
            mancha.spriteRenderer.Color = Color.Lerp(Color.White, Color.Transparent, Math.Clamp(mancha.time / targetManchaTime, 0f, 1f));
        }
        SetBar(1f - t);
        if (mancha.time <= targetManchaTime)
        {
            return;
        }
        Wallet.instance?.StarsExplosion(StainStars, mancha.Transform.Position, true);
        ManagerSound.PlayEffect(soundManchaCompleted);
        mancha.completed = true;
        if (mancha.GetComponent<Collider2D>() is { } done)
        {
            done.Enabled = false;
        }
        manchaCounter++;
        if (manchaCounter >= StainsToClean)
        {
            Finish();
        }
    }

    protected override void OnSuccess() => manchasParent?.SetActive(false);

    private IEnumerable<Mancha> Stains()
    {
        if (manchasParent == null)
        {
            yield break;
        }
        for (var i = 0; i < manchasParent.Transform.ChildCount; i++)
        {
            if (manchasParent.Transform.GetChild(i).GameObject.GetComponent<Mancha>() is { } mancha)
            {
                yield return mancha;
            }
        }
    }
}
