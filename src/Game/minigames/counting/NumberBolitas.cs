using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace Counting;

/// <summary>Shows a number as a group of dots: element n of <see cref="numbers"/> is the group of n dots, at most one shown.</summary>
public sealed class NumberBolitas : Component
{
    /// <summary>The dot pictures, "dots_0" (none) to "dots_10", drawn in rows of five.</summary>
    public const string Picture = "sums/dots_";
    public const int Groups = 11;
    public static readonly Vector2 Size = new(170f, 72f);

    public GameObject[] numbers = [];

    /// <summary>Every dot picture, for a scene's preparation.</summary>
    public static IEnumerable<string> Pictures => Enumerable.Range(0, Groups).Select(n => Picture + n);

    /// <summary>A dot display on an interface parent: one group per number 0 to 10, all in one place, shown one at a time.</summary>
    public static NumberBolitas Create(Scene scene, Transform parent, ArtLibrary? art, Vector2 position)
    {
        var holder = Element(scene, "Dots", parent, position);
        var groups = new GameObject[Groups];
        for (var n = 0; n < Groups; n++)
        {
            var group = Element(scene, "Dots " + n, holder.Transform, Vector2.Zero);
            var picture = Picture + n;
            group.GameObject.AddComponent<Image>(i =>
            {
                i.Sprite = art?.Load(picture);
                i.RaycastTarget = false;
            });
            groups[n] = group.GameObject;
        }
        return holder.GameObject.AddComponent<NumberBolitas>(b => b.numbers = groups);
    }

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

    private static RectTransform Element(Scene scene, string name, Transform parent, Vector2 position)
    {
        var rect = scene.CreateObject(name, parent).AddComponent<RectTransform>();
        rect.SetAnchor(new Vector2(0.5f, 0.5f), position, Size);
        return rect;
    }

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
