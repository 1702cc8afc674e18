using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace Washing;

/// <summary>
/// Rinsing again: the jet as before, and time over the car turns the new bubbles from
/// <see cref="color1"/> to <see cref="color2"/> (clear), so the suds wash away. At success the bubbles
/// stop coming, so the clean car rests.
/// </summary>
public sealed class StepManguera2 : Step
{
    public ParticleEmitter? waterParticles;
    public ParticleEmitter? bubleParticles;
    public Color color1 = Color.White;
    public Color color2 = Color.White;

    public SpriteRenderer? mangueraRenderer => toolRenderer;

    protected override void OnCreate() => Jet(false);

    protected override void SetUp()
    {
        if (bubleParticles != null)
        {
            bubleParticles.StartColor = color1;
        }
    }

    protected override void Pressed() => Jet(true);

    protected override void Released() => Jet(false);

    protected override void Progressed(float before, float after)
    {
        if (bubleParticles != null)
        {
            bubleParticles.StartColor = Color.Lerp(color1, color2, after);
        }
    }

    protected override void OnSuccess()
    {
        Jet(false);
        if (bubleParticles != null)
        {
            bubleParticles.Emitting = false;
        }
    }

    private void Jet(bool on)
    {
        if (waterParticles != null)
        {
            waterParticles.Emitting = on;
        }
    }
}
