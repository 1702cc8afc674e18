using SquidBrinecrew.Engine;

namespace Counting;

/// <summary>A cookie the child drags into the basket; its <see cref="Draggable"/> lifts it and the controller decides where it lands.</summary>
public sealed class Cookie : Component
{
    public static Controller? controller;

    public int id;
    public SpriteRenderer? spriteRenderer;
    public Draggable? draggable;
    public Collider2D? hitArea;

    protected override void OnCreate()
    {
        draggable ??= GetComponent<Draggable>();
        hitArea ??= GetComponent<Collider2D>();
        if (draggable != null)
        {
            draggable.Lifted += _ => controller?.DragBallStart(this);
            draggable.Dropped += (_, target) => controller?.DragCookieEnd(this, target);
        }
    }

    protected override void OnFirstFrame() => spriteRenderer ??= GetComponent<SpriteRenderer>();
}
