using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace Cooking;

/// <summary>
/// Stirring the mix: the spatula follows the finger inside its box, and time with the finger down
/// over the bowl turns the mix from <see cref="color1"/> to <see cref="color2"/>; separate touches add
/// up, time outside the bowl does not count. Splashes fly and the stir loop sounds while the finger is down.
/// </summary>
public sealed class StepMezcla : Step, IPointerOverHandler
{
    public const int Cook = 1;

    /// <summary>The stir loop's volume while the finger is down (it sits under the voice).</summary>
    public const float LoopVolume = 0.35f;

    public const float EndDelay = 1f;
    public const float HandSeconds = 2f;

    public GameObject? dragingEspatula;
    public AudioClip? narrationMezcla;
    public SpriteRenderer? masaOver;
    public ParticleEmitter? masaParticles;
    public Vector3 handPos1;
    public Vector3 handPos2;
    public float targetTime = 1f;
    public float minX;
    public float maxX;
    public float minY;
    public float maxY;
    public AudioClip? soundMix;
    public Color color1 = Color.White;
    public Color color2 = Color.White;
    public bool draging;
    public float timeOver;
    public LoopedSound? waterSource;

    /// <summary>Where the splashes leave the spatula, from its position.</summary>
    public Vector3 splashOffset;

    private bool overBowl;

    public override void StartStep()
    {
        if (masaOver != null)
        {
            masaOver.Color = color1;
        }
        SetEmission(false);
        controller?.ShowCook(Cook);
        ShowHandDragging(handPos1, handPos2, HandSeconds);
        Say(narrationMezcla);
        waterSource = new LoopedSound(soundMix) { Volume = 0f };
        waterSource.Start();
    }

    public void OnPointerOver(PointerEventData data) => overBowl = true;

    protected override void OnFrame()
    {
        var over = overBowl;
        overBowl = false;
        if (!Playing)
        {
            return;
        }
        if (Input.PointerWentDown && !Input.PointerOverInterface)
        {
            draging = true;
            dragingEspatula?.SetActive(true);
            SetEmission(true);
            SetLoopVolume(LoopVolume);
            HideHand();
        }
        if (draging && (Input.PointerWentUp || !Input.PointerHeld))
        {
            Release();
        }
        if (!draging)
        {
            return;
        }
        var finger = PointerWorld();
        var at = new Vector3(Math.Clamp(finger.X, minX, maxX), Math.Clamp(finger.Y, minY, maxY), 0f);
        if (dragingEspatula != null)
        {
            dragingEspatula.Transform.Position = at;
        }
        if (masaParticles != null)
        {
            masaParticles.Transform.Position = at + splashOffset;
        }
        if (!over)
        {
            return;
        }
        timeOver += Runtime.Clock.DeltaTime;
        if (masaOver != null)
        {
            masaOver.Color = Color.Lerp(color1, color2, Math.Clamp(timeOver / targetTime, 0f, 1f));
        }
        if (timeOver > targetTime && Succeed())
        {
            controller?.Cheer(Cook, Controller.Idle2);
            waterSource?.Stop();
            draging = false;
            SetEmission(false);
            EndStepAfter(EndDelay);
        }
    }

    protected override void OnRemoved() => waterSource?.Stop();

    private void Release()
    {
        draging = false;
        SetEmission(false);
        SetLoopVolume(0f);
    }

    private void SetEmission(bool on)
    {
        if (masaParticles != null)
        {
            masaParticles.Emitting = on;
        }
    }

    private void SetLoopVolume(float volume)
    {
        if (waterSource != null)
        {
            waterSource.Volume = volume;
        }
    }
}
