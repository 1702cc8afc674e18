using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace Washing;

/// <summary>
/// Rinsing with the hose: the jet runs while the finger is down, and time over the car wets it, the
/// water over it going from <see cref="color1"/> to <see cref="color2"/>. The wet look stays on the car
/// after the step (it leaves the step's object at success).
/// </summary>
public sealed class StepManguera : Step
{
    public SpriteRenderer? waterOver;
    public ParticleEmitter? waterParticles;
    public Color color1 = Color.White;
    public Color color2 = Color.White;

    public SpriteRenderer? mangueraRenderer => toolRenderer;

    protected override void OnCreate() => Jet(false);

    protected override void SetUp()
    {
        if (waterOver != null)
        {
            waterOver.Color = color1;
            waterOver.GameObject.SetActive(true);
        }
    }

    protected override void Pressed() => Jet(true);

    protected override void Released() => Jet(false);

    protected override void Progressed(float before, float after)
    {
        if (waterOver != null)
        {
            waterOver.Color = Color.Lerp(color1, color2, after);
        }
    }

    protected override void OnSuccess()
    {
        Jet(false);
        waterOver?.Transform.SetParent(null);
    }

    private void Jet(bool on)
    {
        if (waterParticles != null)
        {
            waterParticles.Emitting = on;
        }
    }
}
