using SquidBrinecrew.Engine;

namespace Counting;

/// <summary>The basket: a generous drop area, and a pile of small cookies of which the first n show the count so far.</summary>
public sealed class Basket : Component, IPointerEnterHandler, IPointerExitHandler
{
    public const string Tag = "Basket";

    public static Controller? controller;

    public GameObject[] basketCookies = [];

    /// <summary>Shows the first <paramref name="n"/> cookies of the pile and hides the rest.</summary>
    public void SetCookies(int n)
    {
        for (var i = 0; i < basketCookies.Length; i++)
        {
            basketCookies[i].SetActive(i < n);
        }
    }

    public void OnPointerEnter(PointerEventData data)
    {
        if (controller != null)
        {
            controller.mouseOverBasket = true;
        }
    }

    public void OnPointerExit(PointerEventData data)
    {
        if (controller != null)
        {
            controller.mouseOverBasket = false;
        }
    }
}
