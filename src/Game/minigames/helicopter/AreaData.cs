using System.Text.Json;
using Microsoft.Xna.Framework;

namespace Helicopter;

/// <summary>The contact shape of a prop: a box of <see cref="Size"/> or a circle of <see cref="Radius"/>, centred on the prop.</summary>
public readonly record struct PropShape(bool IsCircle, Vector2 Size, float Radius)
{
    public static PropShape Box(float width, float height) => new(false, new Vector2(width, height), 0f);

    public static PropShape Circle(float radius) => new(true, Vector2.Zero, radius);

    public float HalfWidth => IsCircle ? Radius : Size.X / 2f;

    public float HalfHeight => IsCircle ? Radius : Size.Y / 2f;

    /// <summary>
    /// The vertical stretch the shape covers at the column <paramref name="x"/> when its centre is at
    /// <paramref name="centre"/>, grown by <paramref name="grow"/> all round; false when the column misses it.
    /// </summary>
    public bool Column(Vector2 centre, float x, float grow, out float bottom, out float top)
    {
        var dx = MathF.Abs(x - centre.X);
        float half;
        if (IsCircle)
        {
            var r = Radius + grow;
            if (dx > r)
            {
                bottom = top = 0f;
                return false;
            }
            half = MathF.Sqrt((r * r) - (dx * dx));
        }
        else
        {
            if (dx > (Size.X / 2f) + grow)
            {
                bottom = top = 0f;
                return false;
            }
            half = (Size.Y / 2f) + grow;
        }
        bottom = centre.Y - half;
        top = centre.Y + half;
        return true;
    }
}

/// <summary>A picture in an area that nothing touches.</summary>
public sealed record AreaDecor(string Picture, Vector2 Place, float Scale);

/// <summary>One thing in an area: what it is, where it stands (area units: x from the area's start, y the world's), its picture and shape.</summary>
public sealed record AreaProp(Prop.Type Type, Vector2 Place, string? Picture, PropShape Shape, float Bob, float PictureScale);

/// <summary>
/// An area of the flight as its file under content/levels/helicopter says it: a <c>width</c> and its
/// props, each with a <c>type</c> (Coin, Enemy, Terrain, Loading), a <c>place</c> [x, y], a
/// <c>picture</c> (a file of content/art/helicopter, none for a trigger), a <c>shape</c>
/// (<c>{"box": [w, h]}</c> or <c>{"circle": r}</c>), and optionally a <c>bob</c> (how far it floats up
/// and down) and a <c>scale</c> for its picture; and <c>decor</c>, pictures without a shape (a
/// <c>picture</c>, a <c>place</c>, a <c>scale</c>).
/// </summary>
public sealed record AreaData(string Name, float Width, IReadOnlyList<AreaProp> Props, IReadOnlyList<AreaDecor> Decor)
{
    /// <summary>The content folder of the area files.</summary>
    public const string Folder = "levels/helicopter";

    /// <summary>The file name (without .json) of the area that ends the flight; it is always the last template.</summary>
    public const string EndAreaName = "end";

    /// <summary>The longest area file read (a real one is a few kilobytes).</summary>
    public const int MaxFileBytes = 256 * 1024;

    /// <summary>Props that cost a life on contact.</summary>
    public IEnumerable<AreaProp> Obstacles => Props.Where(p => p.Type is Prop.Type.Enemy or Prop.Type.Terrain);

    /// <summary>Reads an area; throws <see cref="FormatException"/> saying what is wrong when the text is not one.</summary>
    public static AreaData Parse(string name, string json)
    {
        try
        {
            using var document = JsonDocument.Parse(json);
            var root = document.RootElement;
            var width = Required(root, "width").GetSingle();
            if (!(width > 0f) || !float.IsFinite(width))
            {
                throw new FormatException("the width must be a positive number");
            }
            var props = new List<AreaProp>();
            foreach (var element in Required(root, "props").EnumerateArray())
            {
                props.Add(ReadProp(element, props.Count));
            }
            var decor = new List<AreaDecor>();
            if (root.TryGetProperty("decor", out var decorElement))
            {
                foreach (var element in decorElement.EnumerateArray())
                {
                    var picture = Required(element, "picture").GetString();
                    if (!IsPlainName(picture))
                    {
                        throw new FormatException($"decor {decor.Count}: the picture '{picture}' is not a plain file name");
                    }
                    var scale = element.TryGetProperty("scale", out var scaleElement) ? scaleElement.GetSingle() : 1f;
                    decor.Add(new AreaDecor(picture!, ReadPlace(element, "decor", decor.Count), scale > 0f ? scale : 1f));
                }
            }
            return new AreaData(name, width, props, decor);
        }
        catch (Exception error) when (error is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            throw new FormatException($"area '{name}': {error.Message}", error);
        }
    }

    private static AreaProp ReadProp(JsonElement element, int index)
    {
        var typeName = Required(element, "type").GetString();
        if (!Enum.TryParse<Prop.Type>(typeName, ignoreCase: false, out var type) || !Enum.IsDefined(type))
        {
            throw new FormatException($"prop {index} has the unknown type '{typeName}'");
        }
        var at = ReadPlace(element, "prop", index);
        string? picture = null;
        if (element.TryGetProperty("picture", out var pictureElement))
        {
            picture = pictureElement.GetString();
            if (!IsPlainName(picture))
            {
                throw new FormatException($"prop {index}: the picture '{picture}' is not a plain file name");
            }
        }
        var shapeElement = Required(element, "shape");
        PropShape shape;
        if (shapeElement.TryGetProperty("circle", out var radius))
        {
            shape = PropShape.Circle(radius.GetSingle());
        }
        else if (shapeElement.TryGetProperty("box", out var box) && box.GetArrayLength() == 2)
        {
            shape = PropShape.Box(box[0].GetSingle(), box[1].GetSingle());
        }
        else
        {
            throw new FormatException($"prop {index}: a shape is {{\"box\": [w, h]}} or {{\"circle\": r}}");
        }
        if (!(shape.HalfWidth > 0f) || !(shape.HalfHeight > 0f))
        {
            throw new FormatException($"prop {index}: the shape must have a size");
        }
        var bob = element.TryGetProperty("bob", out var bobElement) ? bobElement.GetSingle() : 0f;
        var scale = element.TryGetProperty("scale", out var scaleElement) ? scaleElement.GetSingle() : 1f;
        return new AreaProp(type, at, picture, shape, MathF.Max(0f, bob), scale > 0f ? scale : 1f);
    }

    private static Vector2 ReadPlace(JsonElement element, string what, int index)
    {
        var place = Required(element, "place");
        if (place.GetArrayLength() != 2)
        {
            throw new FormatException($"{what} {index}: a place is [x, y]");
        }
        return new Vector2(place[0].GetSingle(), place[1].GetSingle());
    }

    private static JsonElement Required(JsonElement element, string name) =>
        element.TryGetProperty(name, out var value) ? value : throw new FormatException($"\"{name}\" is missing");

    private static bool IsPlainName(string? name) =>
        !string.IsNullOrEmpty(name) && name.Length <= 64 && name.All(c => char.IsAsciiLetterOrDigit(c) || c == '_');
}
