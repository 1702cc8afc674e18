using Microsoft.Xna.Framework;

namespace SquidBrinecrew.Engine;

/// <summary>
/// Bursts of sprite particles: <see cref="Emit(int)"/> throws particles out from a point in a cone
/// (<see cref="Direction"/> ± half of <see cref="Spread"/>), each with a random speed, lifetime and
/// spin; they fall with <see cref="Gravity"/>, and their size and colour go from the start to the end
/// values over their life. Particles live in a fixed pool (<see cref="Capacity"/>): emitting when it
/// is full drops the oldest. Nothing is allocated per frame.
/// </summary>
public sealed class ParticleBurst : DrawableComponent
{
    private Particle[] particles = new Particle[DefaultCapacity];
    private Random random = new();
    private int count;
    private Transform? customSpace;

    public const int DefaultCapacity = 256;

    /// <summary>The particle picture (shared/star, shared/sparkle …); without one, plain squares of colour.</summary>
    public Sprite? Sprite { get; set; }

    public float LifetimeMin { get; set; } = 1f;

    public float LifetimeMax { get; set; } = 1f;

    /// <summary>Initial speed range, world units per second.</summary>
    public float SpeedMin { get; set; } = 2f;

    public float SpeedMax { get; set; } = 4f;

    /// <summary>Centre of the cone, degrees anticlockwise from +x (90: up).</summary>
    public float Direction { get; set; } = 90f;

    /// <summary>Width of the cone in degrees (360: all around).</summary>
    public float Spread { get; set; } = 360f;

    /// <summary>Acceleration in the simulation space's units per second squared.</summary>
    public Vector2 Gravity { get; set; }

    /// <summary>Size as a factor of the sprite's own size at birth and at death.</summary>
    public float StartSize { get; set; } = 1f;

    public float EndSize { get; set; } = 1f;

    /// <summary>The colour of particles born from now on (live ones keep theirs), towards <see cref="EndColor"/> over their life.</summary>
    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White;

    /// <summary>How the size and colour go from start to end over a life.</summary>
    public EaseType OverLife { get; set; } = EaseType.Linear;

    /// <summary>Range of the angle at birth, degrees.</summary>
    public float StartAngleMin { get; set; }

    public float StartAngleMax { get; set; }

    /// <summary>Range of the spin, degrees per second.</summary>
    public float SpinMin { get; set; }

    public float SpinMax { get; set; }

    public bool UseUnscaledTime { get; set; }

    public SimulationSpace SimulationSpace { get; set; } = SimulationSpace.World;

    /// <summary>
    /// The transform of the custom simulation space. Re-binding it (to a new scene's camera) keeps the
    /// live particles where they are in the world.
    /// </summary>
    public Transform? CustomSpace
    {
        get => customSpace;
        set
        {
            if (value == customSpace)
            {
                return;
            }
            if (SimulationSpace == SimulationSpace.Custom && count > 0)
            {
                Respace(SpaceMatrix(), value);
            }
            customSpace = value;
        }
    }

    /// <summary>How many particles can live at once; changing it drops the live ones.</summary>
    public int Capacity
    {
        get => particles.Length;
        set
        {
            particles = new Particle[Math.Max(1, value)];
            count = 0;
        }
    }

    public int AliveCount => count;

    /// <summary>Emits <paramref name="amount"/> particles at the emitter's position.</summary>
    public void Emit(int amount) => Emit(amount, Transform.Position);

    /// <summary>Emits <paramref name="amount"/> particles at a world position.</summary>
    public void Emit(int amount, Vector3 worldPosition)
    {
        if (amount <= 0)
        {
            return;
        }
        var origin = ToSpace(worldPosition);
        for (var i = 0; i < amount; i++)
        {
            if (count == particles.Length)
            {
                RemoveOldest();
            }
            var angle = MathHelper.ToRadians(Direction + (Spread * (Next() - 0.5f)));
            var speed = Range(SpeedMin, SpeedMax);
            particles[count++] = new Particle
            {
                Position = origin,
                Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
                Lifetime = Math.Max(1e-3f, Range(LifetimeMin, LifetimeMax)),
                Angle = Range(StartAngleMin, StartAngleMax),
                AngularVelocity = Range(SpinMin, SpinMax),
                StartColor = StartColor,
            };
        }
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear() => count = 0;

    /// <summary>The world position of a live particle (index below <see cref="AliveCount"/>).</summary>
    public Vector3 GetParticlePosition(int index) => Vector3.Transform(particles[index].Position, SpaceMatrix());

    /// <summary>The colour a live particle was born with.</summary>
    public Color GetParticleStartColor(int index) => particles[index].StartColor;

    /// <summary>Seconds a live particle has lived.</summary>
    public float GetParticleAge(int index) => particles[index].Age;

    /// <summary>Advances every particle by <paramref name="seconds"/> (done each frame by the component).</summary>
    public void Simulate(float seconds)
    {
        var gravity = Gravity * seconds;
        var i = 0;
        while (i < count)
        {
            ref var p = ref particles[i];
            p.Age += seconds;
            if (p.Age >= p.Lifetime)
            {
                particles[i] = particles[--count];
                continue;
            }
            p.Velocity += gravity;
            p.Position.X += p.Velocity.X * seconds;
            p.Position.Y += p.Velocity.Y * seconds;
            p.Angle += p.AngularVelocity * seconds;
            i++;
        }
    }

    public override void Submit(DrawList list)
    {
        if (count == 0)
        {
            return;
        }
        var space = SpaceMatrix();
        var sprite = Sprite;
        var min = sprite?.LocalMin ?? new Vector2(-0.05f);
        var max = sprite?.LocalMax ?? new Vector2(0.05f);
        for (var i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            var t = Ease.Evaluate(OverLife, p.Age / p.Lifetime);
            var size = MathHelper.Lerp(StartSize, EndSize, t);
            if (size <= 0f)
            {
                continue;
            }
            var color = Color.Lerp(p.StartColor, EndColor, t);
            var matrix = Matrix.CreateScale(size) * Matrix.CreateRotationZ(MathHelper.ToRadians(p.Angle))
                * Matrix.CreateTranslation(p.Position) * space;
            if (sprite != null)
            {
                list.DrawSprite(sprite, matrix, min, max, color);
            }
            else
            {
                list.DrawQuad(null, matrix, min, max, color);
            }
        }
    }

    protected internal override void OnFrame()
    {
        var clock = Runtime.Clock;
        Simulate(UseUnscaledTime ? clock.UnscaledDeltaTime : clock.DeltaTime);
    }

    protected internal override void OnCopied(Component original, CopyMap map)
    {
        random = new Random();
        count = 0;
    }

    private Matrix SpaceMatrix() => SimulationSpace switch
    {
        SimulationSpace.Local => Transform.WorldMatrix,
        SimulationSpace.Custom when customSpace != null => customSpace.WorldMatrix,
        _ => Matrix.Identity,
    };

    private Vector3 ToSpace(Vector3 world) => Vector3.Transform(world, Matrix.Invert(SpaceMatrix()));

    private void Respace(Matrix from, Transform? to)
    {
        var into = to == null ? Matrix.Identity : Matrix.Invert(to.WorldMatrix);
        var change = from * into;
        for (var i = 0; i < count; i++)
        {
            particles[i].Position = Vector3.Transform(particles[i].Position, change);
            particles[i].Velocity = Vector2.TransformNormal(particles[i].Velocity, change);
        }
    }

    private void RemoveOldest()
    {
        var oldest = 0;
        for (var i = 1; i < count; i++)
        {
            if (particles[i].Age / particles[i].Lifetime > particles[oldest].Age / particles[oldest].Lifetime)
            {
                oldest = i;
            }
        }
        particles[oldest] = particles[--count];
    }

    private float Next() => (float)random.NextDouble();

    private float Range(float min, float max) => min + ((max - min) * Next());
}
