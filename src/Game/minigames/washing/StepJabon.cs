using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace Washing;

/// <summary>
/// Soaping: the bar tips over while pressed and sheds flakes under it; time with the finger over the
/// car makes the bubbles on it come faster, from <see cref="emissionMin"/> to <see cref="emissionMax"/>
/// a second.
/// </summary>
public sealed class StepJabon : Step
{
    /// <summary>Flakes under the bar, only while the finger is down.</summary>
    public ParticleEmitter? jabonParticles;

    /// <summary>Bubbles on the car (they go on through the hoses).</summary>
    public ParticleEmitter? bubleParticles;

    /// <summary>The bar's turn idle and pressed (Euler angles in degrees; the screen's axis, z, is the one used).</summary>
    public Vector3 normalRotation;

    public Vector3 clickRotation;
    public float emissionMin;
    public float emissionMax;

    /// <summary>Where the flakes leave the bar, from the bar's position.</summary>
    public Vector3 particlesLocalPos;

    protected override void OnCreate()
    {
        if (jabonParticles != null)
        {
            jabonParticles.Emitting = false;
            if (tool != null)
            {
                particlesLocalPos = jabonParticles.Transform.Position - tool.Transform.Position;
            }
        }
    }

    protected override void SetUp()
    {
        Turn(normalRotation);
        if (bubleParticles != null)
        {
            bubleParticles.Rate = emissionMin;
            bubleParticles.Emitting = true;
        }
    }

    protected override void Pressed()
    {
        Turn(clickRotation);
        SetFlakes(true);
    }

    protected override void Released()
    {
        Turn(normalRotation);
        SetFlakes(false);
    }

    protected override void Scrub(bool overStepObject, float dt)
    {
        if (jabonParticles != null && tool != null)
        {
            jabonParticles.Transform.Position = tool.Transform.Position + particlesLocalPos;
        }
        base.Scrub(overStepObject, dt);
    }

    protected override void Progressed(float before, float after)
    {
        if (bubleParticles != null)
        {
            bubleParticles.Rate = emissionMin + ((emissionMax - emissionMin) * after);
        }
    }

    protected override void OnSuccess() => SetFlakes(false);

    private void SetFlakes(bool on)
    {
        if (jabonParticles != null)
        {
            jabonParticles.Emitting = on;
        }
    }

    private void Turn(Vector3 euler)
    {
        // The picture turns, not the object at the fingertip, so the bar stays over the finger.
        if (toolRenderer != null)
        {
            toolRenderer.Transform.LocalAngle = euler.Z;
        }
    }
}
