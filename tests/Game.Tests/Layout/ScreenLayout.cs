using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace SquidBrinecrew.Game.Tests.Layout;

/// <summary>
/// What a child sees of a screen's buttons and characters, in screen pixels: the buttons that are
/// shown (pinned to the screen, or standing over a point of the map) and the crew's ink boxes as the
/// main camera draws them. Lists what is cut off by the window's edges and which buttons overlap.
/// </summary>
internal static class ScreenLayout
{
    /// <summary>Pixels a box may pass the edge or overlap by (anti-aliased rims, rounding).</summary>
    private const float Slack = 2f;

    public static List<string> Problems(Runtime runtime)
    {
        var view = new Rect(0, 0, runtime.Screen.Width, runtime.Screen.Height);
        var problems = new List<string>();
        var buttons = ShownButtons(runtime);
        foreach (var (button, rect, followsMap) in buttons)
        {
            if (!followsMap && !Inside(rect, view))
            {
                problems.Add($"button '{Path(button.Transform)}' {Describe(rect)} is cut off by the window");
            }
        }
        for (var i = 0; i < buttons.Count; i++)
        {
            for (var j = i + 1; j < buttons.Count; j++)
            {
                var (a, ra, _) = buttons[i];
                var (b, rb, _) = buttons[j];
                if (!Related(a.Transform, b.Transform) && Overlap(ra, rb) > Slack)
                {
                    problems.Add($"buttons '{Path(a.Transform)}' {Describe(ra)} and '{Path(b.Transform)}' {Describe(rb)} overlap");
                }
            }
        }
        foreach (var (name, box) in Characters(runtime))
        {
            if (!Inside(box, view))
            {
                problems.Add($"character '{name}' {Describe(box)} is cut off by the window");
            }
        }
        return problems;
    }

    /// <summary>
    /// Every tappable interface element shown now (a button, or an element that answers a press or a
    /// tap), with its screen rectangle. Left out: the tutorial hand (it points at what it shows), areas
    /// that take a tap anywhere on the screen, and elements over the map that lie wholly off the view.
    /// </summary>
    public static List<(Component Button, Rect Rect, bool FollowsMap)> ShownButtons(Runtime runtime)
    {
        var view = new Rect(0, 0, runtime.Screen.Width, runtime.Screen.Height);
        var shown = new List<(Component, Rect, bool)>();
        var seen = new HashSet<GameObject>();
        foreach (var component in All<Component>(runtime))
        {
            if (component is not (Button or IPointerPressHandler or IPointerTapHandler) || !seen.Add(component.GameObject))
            {
                continue;
            }
            var obj = component.GameObject;
            if (!obj.ActiveInHierarchy || obj.GetComponent<RectTransform>() is not { } rect || obj.GetComponent<Hand>() != null)
            {
                continue;
            }
            if (obj.GetComponent<Button>() is { Enabled: false } || (obj.GetComponent<Graphic>() is { } graphic && (graphic.Color.A == 0 || !graphic.Enabled)))
            {
                continue;
            }
            var box = rect.GetScreenRect();
            var followsMap = FollowsMap(obj.Transform);
            if ((followsMap && Overlap(box, view) <= 0) || box.Width * box.Height >= 0.9f * view.Width * view.Height)
            {
                continue;
            }
            shown.Add((component, box, followsMap));
        }
        return shown;
    }

    /// <summary>The box around the drawn pixels of every active character, on the screen.</summary>
    public static List<(string Name, Rect Box)> Characters(Runtime runtime)
    {
        var boxes = new List<(string, Rect)>();
        var camera = Camera.Main;
        if (camera == null)
        {
            return boxes;
        }
        foreach (var character in All<SkeletonAnimation>(runtime))
        {
            if (!character.GameObject.ActiveInHierarchy)
            {
                continue;
            }
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var part in character.GameObject.GetComponentsInChildren<SpriteRenderer>())
            {
                if (part.Sprite is not { } sprite || !part.Enabled || part.Color.A == 0)
                {
                    continue;
                }
                var ink = Sprite.InkBounds(sprite.Picture, sprite.Rect);
                if (ink.Width <= 0 || ink.Height <= 0)
                {
                    continue;
                }
                var ppu = sprite.PixelsPerUnit;
                var left = sprite.LocalMin.X + ((ink.Left - sprite.Rect.Left) / ppu);
                var right = sprite.LocalMin.X + ((ink.Right - sprite.Rect.Left) / ppu);
                var top = sprite.LocalMax.Y - ((ink.Top - sprite.Rect.Top) / ppu);
                var bottom = sprite.LocalMax.Y - ((ink.Bottom - sprite.Rect.Top) / ppu);
                foreach (var corner in new[] { new Vector3(left, bottom, 0), new Vector3(right, bottom, 0), new Vector3(left, top, 0), new Vector3(right, top, 0) })
                {
                    var screen = camera.WorldToScreen(part.Transform.TransformPoint(corner));
                    min = Vector2.Min(min, new Vector2(screen.X, screen.Y));
                    max = Vector2.Max(max, new Vector2(screen.X, screen.Y));
                }
            }
            if (min.X <= max.X)
            {
                boxes.Add((character.GameObject.Name, Rect.FromMinMax(min, max)));
            }
        }
        return boxes;
    }

    public static List<T> All<T>(Runtime runtime)
        where T : Component
    {
        var found = new List<T>();
        var scenes = new List<Scene>(runtime.Scenes.LoadedScenes) { runtime.Scenes.Persistent };
        foreach (var scene in scenes.Distinct())
        {
            foreach (var root in scene.RootObjects)
            {
                root.GetComponentsInChildren(found);
            }
        }
        return found;
    }

    public static float Overlap(Rect a, Rect b)
    {
        var width = Math.Min(a.Right, b.Right) - Math.Max(a.Left, b.Left);
        var height = Math.Min(a.Top, b.Top) - Math.Max(a.Bottom, b.Bottom);
        return width > 0 && height > 0 ? Math.Min(width, height) : 0;
    }

    private static bool Inside(Rect box, Rect view) =>
        box.Left >= view.Left - Slack && box.Bottom >= view.Bottom - Slack && box.Right <= view.Right + Slack && box.Top <= view.Top + Slack;

    /// <summary>A button under another (a label's own button, a nested control) is one control, not two.</summary>
    private static bool Related(Transform a, Transform b) => IsUnder(a, b) || IsUnder(b, a);

    private static bool IsUnder(Transform child, Transform parent)
    {
        for (var t = child.Parent; t != null; t = t.Parent)
        {
            if (t == parent)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Buttons that stand over a point of the sea map move with it and may pass the edges.</summary>
    private static bool FollowsMap(Transform transform)
    {
        for (var t = transform; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<global::Menu.GameButtonUI>() != null || t.GameObject.GetComponent<global::Menu.ScreenFollower>() != null)
            {
                return true;
            }
        }
        return false;
    }

    private static string Path(Transform transform) =>
        transform.Parent == null ? transform.GameObject.Name : Path(transform.Parent) + "/" + transform.GameObject.Name;

    private static string Describe(Rect r) => $"({r.Left:0},{r.Bottom:0})-({r.Right:0},{r.Top:0})";
}
