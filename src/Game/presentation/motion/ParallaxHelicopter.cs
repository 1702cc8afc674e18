using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game;

/// <summary>
/// The Helicopter minigame's scrolling scenery: a layer like <see cref="Parallax"/> whose second tile
/// is set in the scene, with its own class-wide pause flag and speed factor that the minigame drives.
/// </summary>
public sealed class ParallaxHelicopter : ScrollingLayer
{
    private static readonly PerRun<Shared> Run = new();

    /// <summary>The second tile.</summary>
    public GameObject? secondObject;

    public static bool isMoving
    {
        get => Run.Value.IsMoving;
        set => Run.Value.IsMoving = value;
    }

    public static float speedScale
    {
        get => Run.Value.SpeedScale;
        set => Run.Value.SpeedScale = value;
    }

    protected override bool Moving => isMoving;

    protected override float SpeedScale => speedScale;

    protected override void SetMoving() => isMoving = true;

    protected override GameObject? MakeSecondTile() => secondObject;

    private sealed class Shared
    {
        public bool IsMoving { get; set; } = true;

        public float SpeedScale { get; set; } = 1f;
    }
}
