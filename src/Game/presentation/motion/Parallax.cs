using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game;

/// <summary>
/// A scrolling backdrop layer of the underwater scenes. A <see cref="Type.Standalone"/> layer moves at
/// its own <see cref="ScrollingLayer.speed"/>; a <see cref="Type.Relative"/> one at a factor of the
/// layer it follows, for depth. The second tile is a copy of the layer's own object.
/// </summary>
public sealed class Parallax : ScrollingLayer
{
    public enum Type
    {
        Relative = 0,
        Standalone = 1,
    }

    private static readonly PerRun<Shared> Run = new();
    private bool starting;

    public Type type = Type.Standalone;

    /// <summary>The layer whose speed a relative layer follows.</summary>
    public Parallax? relativeTo;

    /// <summary>Factor on the followed layer's speed.</summary>
    public float relativeSpeed = 1.2f;

    /// <summary>Pauses every layer while false.</summary>
    public static bool isMoving
    {
        get => Run.Value.IsMoving;
        set => Run.Value.IsMoving = value;
    }

    /// <summary>Speeds every layer up or down.</summary>
    public static float speedScale
    {
        get => Run.Value.SpeedScale;
        set => Run.Value.SpeedScale = value;
    }

    protected override bool Moving => isMoving;

    protected override float SpeedScale => speedScale;

    protected override void SetMoving() => isMoving = true;

    protected override float EffectiveSpeed()
    {
        if (type == Type.Standalone)
        {
            return speed;
        }
        if (relativeTo == null)
        {
            Log.Warning($"Parallax on '{Name}' follows no layer; it scrolls at its own speed.");
            return speed;
        }
        if (!relativeTo.ready)
        {
            if (relativeTo.starting)
            {
                Log.Warning($"Parallax on '{Name}' and '{relativeTo.Name}' follow each other; '{Name}' scrolls at its own speed.");
                return speed;
            }
            starting = true;
            relativeTo.Init();
            starting = false;
        }
        return relativeTo.speed_abs * relativeSpeed;
    }

    protected override GameObject? MakeSecondTile()
    {
        starting = true;
        var copy = GameObject.Instantiate(GameObject, Transform.Parent);
        starting = false;
        copy.Name = Name + " (tile)";
        if (copy.GetComponent<Parallax>() is { } copied)
        {
            // The copy is only a picture: it must never start a layer of its own.
            copied.ready = true;
            copied.Enabled = false;
            Destroy(copied);
        }
        return copy;
    }

    private sealed class Shared
    {
        public bool IsMoving { get; set; } = true;

        public float SpeedScale { get; set; } = 1f;
    }
}
