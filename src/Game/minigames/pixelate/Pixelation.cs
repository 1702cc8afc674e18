using SquidBrinecrew.Engine;

namespace Pixelate;

/// <summary>
/// The pixelation on the big picture's camera: that camera sees only <see cref="picture"/> (on
/// <see cref="pixelatedLayer"/>) and draws it through the engine's <see cref="PixelationEffect"/>
/// (the <see cref="ImageEffectBase.shader"/>) in <see cref="BlockCount"/> blocks across into a texture
/// that <see cref="view"/> shows where the picture stands. Plain, or with the effect off, the picture
/// goes back to the main camera's layer and is drawn as it is, crisp at any window size, and the
/// camera rests.
/// </summary>
public sealed class Pixelation : ImageEffectBase
{
    /// <summary>The big picture.</summary>
    public SpriteRenderer? picture;

    /// <summary>The sprite that shows the camera's texture over the picture's place.</summary>
    public SpriteRenderer? view;

    /// <summary>The camera that draws the picture through the effect.</summary>
    public Camera? effectCamera;

    /// <summary>The layer only <see cref="effectCamera"/> sees.</summary>
    public int pixelatedLayer;

    private int blockCount = 64;
    private bool plain;

    /// <summary>Blocks across the picture (at least 1). Higher is sharper.</summary>
    public int BlockCount
    {
        get => blockCount;
        set
        {
            blockCount = Math.Max(1, value);
            if (shader is PixelationEffect effect)
            {
                effect.BlockCount = blockCount;
            }
        }
    }

    /// <summary>Show the picture as it is (the sharpened answer), or through the blocks.</summary>
    public bool Plain
    {
        get => plain;
        set
        {
            plain = value;
            Apply();
        }
    }

    /// <summary>Whether the picture is seen through the blocks now.</summary>
    public bool Pixelating => material != null && !plain;

    protected override void Switched(bool on)
    {
        if (shader is PixelationEffect effect)
        {
            effect.BlockCount = blockCount;
        }
        Apply();
    }

    private void Apply()
    {
        var blocks = Pixelating;
        if (picture != null)
        {
            picture.GameObject.Layer = blocks ? pixelatedLayer : 0;
        }
        if (view != null)
        {
            view.Enabled = blocks;
        }
        if (effectCamera != null)
        {
            effectCamera.Enabled = blocks;
        }
    }
}
