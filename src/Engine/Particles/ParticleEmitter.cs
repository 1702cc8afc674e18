using Microsoft.Xna.Framework;

namespace SquidBrinecrew.Engine;

/// <summary>
/// A steady stream of particles from a <see cref="ParticleBurst"/> (the one on the same object unless
/// set): while <see cref="Emitting"/>, <see cref="Rate"/> particles a second are born at the emitter's
/// position in the colour <see cref="StartColor"/> — splashes whose colour changes as paints mix, soap,
/// water from a hose, bubbles, a propeller's wind. Switching it off lets the live particles finish
/// their lives. The burst's pool holds them; nothing is allocated per frame.
/// </summary>
public sealed class ParticleEmitter : Component
{
    private float owed;

    /// <summary>The burst whose particles are emitted; the one on this object when not set.</summary>
    public ParticleBurst? Burst { get; set; }

    public bool Emitting { get; set; } = true;

    /// <summary>Particles a second (game time, or real time with the burst's <see cref="ParticleBurst.UseUnscaledTime"/>).</summary>
    public float Rate { get; set; } = 20f;

    /// <summary>The colour of the particles born from now on.</summary>
    public Color StartColor { get; set; } = Color.White;

    protected internal override void OnCreate() => Burst ??= GetComponent<ParticleBurst>();

    protected internal override void OnFrame()
    {
        if (Burst == null || !Emitting || Rate <= 0f)
        {
            owed = 0f;
            return;
        }
        var clock = Runtime.Clock;
        owed += Rate * (Burst.UseUnscaledTime ? clock.UnscaledDeltaTime : clock.DeltaTime);
        var amount = (int)owed;
        if (amount == 0)
        {
            return;
        }
        owed -= amount;
        Burst.StartColor = StartColor;
        Burst.Emit(amount, Transform.Position);
    }
}
