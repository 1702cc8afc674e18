using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace Simon;

/// <summary>The alarm button: a press squashes it and starts the round.</summary>
public sealed class PlayButton : Component, IPointerPressHandler, IPointerReleaseHandler
{
    /// <summary>The running controller, set when it is created.</summary>
    public static Controller? controller;

    /// <summary>The picture that squashes under the finger.</summary>
    public Transform? face;

    private const float PressedScale = 0.9f;
    private Vector3 restScale = Vector3.One;

    public void OnPointerPress(PointerEventData data)
    {
        if (face != null)
        {
            restScale = face.LocalScale;
            face.LocalScale = restScale * new Vector3(1f / PressedScale, PressedScale, 1f);
        }
        controller?.Play();
    }

    public void OnPointerRelease(PointerEventData data) => Rest();

    protected override void OnDisabled() => Rest();

    private void Rest()
    {
        if (face != null && face.LocalScale != restScale)
        {
            face.LocalScale = restScale;
        }
    }
}
