using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game;

/// <summary>
/// A second camera that follows the main one and draws into a picture the size of the screen, shown
/// on an interface image (a full-screen effect drawn over the scene).
/// </summary>
public sealed class ScreenEffectsCamera : ScreenFit
{
    /// <summary>The interface image that shows what <see cref="cam"/> draws.</summary>
    public RawImage? targetImage;

    /// <summary>The camera that draws into the screen-sized picture.</summary>
    public Camera? cam;

    private RenderTexture? texture;
    private Transform? source;

    /// <summary>The screen-sized picture the camera draws into.</summary>
    public RenderTexture? Texture => texture;

    protected override void OnCreate()
    {
        FitNow();
        if (cam != null)
        {
            cam.Enabled = true;
        }
        if (targetImage != null)
        {
            targetImage.Color = Color.White;
        }
    }

    /// <summary>Draws into a new picture of the screen's size (the old one is released).</summary>
    protected override void Fit()
    {
        var old = texture;
        texture = new RenderTexture(Math.Max(1, Runtime.Screen.Width), Math.Max(1, Runtime.Screen.Height));
        if (cam != null)
        {
            cam.TargetTexture = texture;
        }
        if (targetImage != null)
        {
            targetImage.Texture = texture.Picture;
        }
        old?.Dispose();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Runtime.Scenes.SceneLoaded += OnSceneLoaded;
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Runtime.Scenes.SceneLoaded -= OnSceneLoaded;
    }

    protected override void OnAfterFrame()
    {
        base.OnAfterFrame();
        if (source == null)
        {
            return;
        }
        var position = source.Position;
        var own = Transform.Position;
        if (own.X != position.X || own.Y != position.Y)
        {
            Transform.Position = new Vector3(position.X, position.Y, own.Z);
        }
    }

    protected override void OnRemoved()
    {
        if (cam != null && cam.TargetTexture == texture)
        {
            cam.TargetTexture = null;
        }
        texture?.Dispose();
        texture = null;
    }

    private void OnSceneLoaded(Scene scene, LoadMode mode)
    {
        var main = Camera.Main;
        if (main == null || main == cam)
        {
            return;
        }
        source = main.Transform;
        if (cam != null)
        {
            cam.OrthographicSize = main.OrthographicSize;
        }
    }
}
