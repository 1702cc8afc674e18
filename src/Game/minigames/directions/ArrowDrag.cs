using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace Directions;

/// <summary>
/// The one arrow the finger carries from a button or a slot. It follows the pointer while dragging
/// and disappears when the finger lifts anywhere but over a slot (the slot takes it then).
/// </summary>
public sealed class ArrowDrag : Component
{
    public static Controller? controller;

    public bool isDragging;
    public ArrowType type = ArrowType.NoneArrow;

    /// <summary>The pointer is over a slot, which will take the arrow when the finger lifts.</summary>
    public bool inPanel;

    public SpriteRenderer? sprite;

    /// <summary>Whether the arrow is on screen (being dragged or about to be dropped).</summary>
    public bool IsShown => sprite != null && sprite.Enabled;

    /// <summary>Turns and mirrors an arrow picture, which points right, to point the way of a type.</summary>
    public static void Orient(Transform transform, SpriteRenderer? look, ArrowType type)
    {
        if (type == ArrowType.NoneArrow)
        {
            return;
        }
        transform.LocalAngle = type is ArrowType.UpArrow or ArrowType.DownArrow ? 90f : 0f;
        if (look != null)
        {
            look.FlipX = type is ArrowType.DownArrow or ArrowType.LeftArrow;
        }
    }

    /// <summary>Picks up an arrow of a type under the finger; ignored while the car drives, crashes, the map changes or after the end.</summary>
    public void StartDrag(ArrowType type)
    {
        if (controller != null && controller.InputLocked("an arrow"))
        {
            return;
        }
        if (sprite != null)
        {
            sprite.Enabled = true;
        }
        isDragging = true;
        Orient(Transform, sprite, type);
        this.type = type;
        FollowPointer();
    }

    /// <summary>Lets the arrow go, unless a slot is about to take it.</summary>
    public void EndDrag()
    {
        if (inPanel)
        {
            return;
        }
        isDragging = false;
        if (sprite != null)
        {
            sprite.Enabled = false;
        }
        type = ArrowType.NoneArrow;
    }

    protected override void OnCreate()
    {
        DirectionSections.draggingArrow = this;
        sprite ??= GetComponent<SpriteRenderer>();
        if (sprite != null)
        {
            sprite.Enabled = false;
        }
    }

    protected override void OnRemoved()
    {
        if (DirectionSections.draggingArrow == this)
        {
            DirectionSections.draggingArrow = null;
        }
    }

    protected override void OnFrame()
    {
        if (!isDragging)
        {
            return;
        }
        FollowPointer();
        if (Input.PointerWentUp)
        {
            EndDrag();
        }
    }

    private void FollowPointer()
    {
        if (Camera.Main is not { } camera)
        {
            return;
        }
        var finger = camera.ScreenToWorld(Input.PointerPosition);
        Transform.Position = new Vector3(finger.X, finger.Y, Transform.Position.Z);
    }
}
