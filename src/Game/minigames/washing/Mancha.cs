using SquidBrinecrew.Engine;

namespace Washing;

/// <summary>
/// One mud stain on the car, with its own contact shape: while the pointer is over it, it is the
/// sponge step's <see cref="StepEsponja.overMancha"/>. It keeps its own scrubbing time and fades from
/// white to clear as it is cleaned.
/// </summary>
public sealed class Mancha : Component, IPointerOverHandler
{
    /// <summary>The sponge step; written when the step is created, cleared when it goes.</summary>
    public static StepEsponja? step;

    public SpriteRenderer? spriteRenderer;

    /// <summary>Set when the stain is clean; it then takes no more time.</summary>
    public bool completed;

    /// <summary>Seconds of scrubbing spent on this stain.</summary>
    public float time;

    protected override void OnCreate() => spriteRenderer ??= GetComponent<SpriteRenderer>();

    public void OnPointerOver(PointerEventData data) => step?.PointerOver(this);
}
