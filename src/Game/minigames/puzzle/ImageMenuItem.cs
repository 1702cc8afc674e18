using SquidBrinecrew.Engine;

namespace Puzzle;

/// <summary>A picture to choose in the picker: a tap chooses its picture and lights its highlight.</summary>
public sealed class ImageMenuItem : Component, IPointerTapHandler
{
    public static Controller? controller;

    /// <summary>The highlight around the picture.</summary>
    public Image? myImage;

    /// <summary>The picture itself (the item's first child).</summary>
    public Image? childImage;

    protected override void OnCreate() => childImage ??= Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject.GetComponent<Image>() : null;

    public void OnPointerTap(PointerEventData data) => Choose();

    public void Choose()
    {
        if (controller == null || childImage == null)
        {
            return;
        }
        controller.SelectPuzzleImage(childImage);
        myImage?.GameObject.SetActive(true);
    }
}
