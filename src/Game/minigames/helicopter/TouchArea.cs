using SquidBrinecrew.Engine;

namespace Helicopter;

/// <summary>The whole screen as one button: a press starts a rise, the release of that press (wherever it happens) ends it.</summary>
public sealed class TouchArea : Component, IPointerPressHandler, IPointerReleaseHandler
{
    public Controller? controller;

    public void OnPointerPress(PointerEventData data) => controller?.StartUp();

    public void OnPointerRelease(PointerEventData data) => controller?.EndUp();
}
