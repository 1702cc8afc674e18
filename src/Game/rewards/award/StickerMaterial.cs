using Microsoft.Xna.Framework;

namespace Stickers;

/// <summary>
/// The look of a sticker's outline picture: a tint (a tier's colour, or white for a sticker not yet
/// won) and named vector properties such as "_Rect", the outline picture's place in its texture.
/// </summary>
public sealed class StickerMaterial
{
    public const string RectProperty = "_Rect";

    private readonly Dictionary<string, Vector4> vectors = [];

    public StickerMaterial(string name, Color color)
    {
        this.name = name;
        this.color = color;
    }

    public string name;

    public Color color;

    public void SetVector(string property, Vector4 value) => vectors[property] = value;

    public Vector4 GetVector(string property) => vectors.TryGetValue(property, out var value) ? value : Vector4.Zero;
}
