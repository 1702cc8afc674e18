using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace Wires;

/// <summary>
/// A connector of the left column: a press starts its sparking cable, which follows the finger until
/// it is let go; plugged into its partner it stays there for the rest of the board.
/// </summary>
public sealed class LeftConnection : Component, IPointerPressHandler
{
    public static Controller? controller;

    public int index = -1;

    /// <summary>Where its plug circle sits, from the connector.</summary>
    public Vector3 offset;

    public SpriteRenderer? square1;
    public SpriteRenderer? square2;
    public SpriteRenderer? circle;
    public bool isDragging;
    public bool isConnected;
    public Vector3 initialPos;
    public Vector3 finalPos;
    public LineRenderer? line;
    public Color color1 = Color.White;
    public Color color2 = Color.White;

    /// <summary>Gives the connector its kind's two colours and unplugs it.</summary>
    public void SetUp(Color c1, Color c2)
    {
        color1 = c1;
        color2 = c2;
        Tint(square1, c1);
        Tint(square2, c2);
        Tint(circle, c1);
        line?.SetColor(c1);
        isConnected = false;
        ShowCircle(false);
    }

    /// <summary>The cable back at its plug, unplugged.</summary>
    public void Restart()
    {
        line?.SetColor(color1);
        SetCableEnd(initialPos);
        ShowCable(false);
        isConnected = false;
    }

    /// <summary>Plugged into the right connector at <paramref name="position"/>.</summary>
    public void MouseUpConnect(Vector3 position)
    {
        isDragging = false;
        isConnected = true;
        SetCableEnd(position - offset);
    }

    /// <summary>Let go anywhere else: the cable springs back.</summary>
    public void MouseUp()
    {
        isDragging = false;
        SetCableEnd(initialPos);
        ShowCable(false);
        ShowCircle(false);
    }

    /// <summary>Moves the cable's free end (its point 0) to a world point.</summary>
    public void SetCableEnd(Vector3 world) => line?.SetPosition(0, new Vector3(world.X, world.Y, 0f));

    public void ShowCircle(bool shown) => circle?.GameObject.SetActive(shown);

    /// <summary>The cable is drawn only while it is carried or plugged in; at rest it lies inside the plug.</summary>
    public void ShowCable(bool shown)
    {
        if (line != null)
        {
            line.Enabled = shown;
        }
    }

    public void OnPointerPress(PointerEventData data)
    {
        if (isConnected || controller == null)
        {
            return;
        }
        if (controller.StartCable(this))
        {
            isDragging = true;
            ShowCircle(true);
            ShowCable(true);
        }
    }

    protected override void OnFirstFrame()
    {
        var plug = circle?.Transform.Position ?? Transform.Position;
        initialPos = finalPos = new Vector3(plug.X, plug.Y, 0f);
        if (line != null)
        {
            line.SetPositions([initialPos, initialPos]);
            line.SetColor(color1);
            if (circle?.Sprite is { } picture)
            {
                line.Width = picture.Size.Y * circle.Transform.LossyScale.Y;
            }
        }
        ShowCircle(false);
        ShowCable(false);
        offset = plug - Transform.Position;
    }

    private static void Tint(SpriteRenderer? renderer, Color colour)
    {
        if (renderer != null)
        {
            renderer.Color = colour;
        }
    }
}
