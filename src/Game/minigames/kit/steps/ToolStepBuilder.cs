using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game;

/// <summary>
/// What a scene of tool steps builds the same way for every step: pictures, sounds, the tool under the
/// finger (its picture just above the fingertip, no contact shape, hidden until its step runs) and the
/// step's bar at the top centre (the shared frame, the tool's fill, draining from full). A game's own
/// builder derives from it and adds its props.
/// </summary>
public class ToolStepBuilder(Scene scene, LevelSceneParts parts, int toolOrder)
{
    public static readonly Vector2 BarAnchor = new(0.5f, 1f);
    public static readonly Vector2 BarAt = new(0f, -55f);
    public const string BarFrame = ScoreObjects.FramePicture;

    protected readonly Scene scene = scene;
    protected readonly LevelSceneParts parts = parts;
    protected readonly ArtLibrary? art = scene.Runtime.Services.Get<ArtLibrary>();
    protected readonly AudioLibrary? audio = scene.Runtime.Services.Get<AudioLibrary>();

    public AudioClip? Sound(string path) => audio?.Load(path);

    public SpriteRenderer Picture(string name, Transform? parent, string picture, int order, Vector3 at)
    {
        var obj = scene.CreateObject(name, parent);
        obj.Transform.Position = at;
        return obj.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = art?.Load(picture);
            r.SortingOrder = order;
        });
    }

    public (GameObject Tool, SpriteRenderer Picture) Tool(GameObject step, string picture, Vector3 above)
    {
        var tool = scene.CreateObject(step.Name + " tool", step.Transform);
        var sprite = Picture(step.Name + " tool picture", tool.Transform, picture, toolOrder, Vector3.Zero);
        sprite.Transform.LocalPosition = above;
        tool.SetActive(false);
        return (tool, sprite);
    }

    public (GameObject Bar, Image Fill) Bar(string name, string fill)
    {
        var root = scene.CreateObject(name + " bar", parts.Canvas.Transform);
        root.AddComponent<RectTransform>().SetAnchor(BarAnchor, BarAt, ScoreObjects.BarSize);
        root.AddComponent<Image>(i =>
        {
            i.Sprite = art?.Load(BarFrame);
            i.RaycastTarget = false;
        });
        var inner = scene.CreateObject("Fill", root.Transform);
        inner.AddComponent<RectTransform>().Stretch();
        var image = inner.AddComponent<Image>(i =>
        {
            i.Sprite = art?.Load(fill);
            i.RaycastTarget = false;
            i.FillMethod = ImageFillMethod.Horizontal;
            i.FillAmount = 1f;
        });
        root.SetActive(false);
        return (root, image);
    }

    /// <summary>Lays the tool icons out in a row centred on the view, <paramref name="spacing"/> apart at height <paramref name="y"/>.</summary>
    public static void IconRow(IReadOnlyList<GameObject> icons, float spacing, float y)
    {
        for (var i = 0; i < icons.Count; i++)
        {
            icons[i].Transform.Position = new Vector3((i - ((icons.Count - 1) / 2f)) * spacing, y, 0f);
        }
    }

    /// <summary>Gives a tool step its tool, its bar, its spoken line, its loop (none for a silent tool) and the seconds it needs.</summary>
    public void Frame(ToolStep s, GameObject step, string picture, Vector3 above, string fill, string narration, string? loop, float time)
    {
        var (tool, sprite) = Tool(step, picture, above);
        var (bar, image) = Bar(step.Name, fill);
        s.tool = tool;
        s.toolRenderer = sprite;
        s.bar = bar;
        s.progress = image;
        s.narration = Sound(narration);
        s.loopSound = loop == null ? null : Sound(loop);
        s.targetTime = time;
    }
}
