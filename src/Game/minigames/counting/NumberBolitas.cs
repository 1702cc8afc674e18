using SquidBrinecrew.Engine;

namespace Counting;

/// <summary>Shows a number as a group of dots: element n of <see cref="numbers"/> is the group of n dots, at most one shown.</summary>
public sealed class NumberBolitas : Component
{
    public GameObject[] numbers = [];

    /// <summary>The group shown now, or −1.</summary>
    public int activeNumber = -1;

    /// <summary>Shows the group of <paramref name="n"/> dots; a negative number shows none, one without a group shows none and warns.</summary>
    public void SetNumber(int n)
    {
        if (n < 0)
        {
            HideAll();
            return;
        }
        if (n >= numbers.Length)
        {
            Log.Warning("SetNumber: number is greater than the array size");
            HideActive();
            return;
        }
        HideActive();
        numbers[n].SetActive(true);
        activeNumber = n;
    }

    protected override void OnCreate() => HideAll();

    private void HideAll()
    {
        foreach (var group in numbers)
        {
            group.SetActive(false);
        }
    }

    private void HideActive()
    {
        if (activeNumber >= 0 && activeNumber < numbers.Length)
        {
            numbers[activeNumber].SetActive(false);
        }
    }
}
