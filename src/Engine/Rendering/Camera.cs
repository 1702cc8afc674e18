using Microsoft.Xna.Framework;

namespace SquidBrinecrew.Engine;

/// <summary>
/// Looks at the world and draws it to the screen (or into <see cref="TargetTexture"/>). Orthographic by
/// default: <see cref="OrthographicSize"/> is half the view's height in world units and the width follows
/// the window's shape, so a resized window shows more or less to the sides, never a stretched picture.
/// A perspective camera (<see cref="Orthographic"/> false) looks down its local −z axis with y up.
/// Screen points are pixels from the bottom left, y up.
/// </summary>
public class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Shows the 1334 × 750 design screen at 100 pixels per unit: 7.5 units high.</summary>
    public const float DefaultOrthographicSize = ScreenInfo.DesignHeight / ArtLibrary.DefaultPixelsPerUnit / 2f;

    public float OrthographicSize { get; set; } = DefaultOrthographicSize;

    public bool Orthographic { get; set; } = true;

    /// <summary>Vertical field of view in degrees (perspective only).</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 1000f;

    /// <summary>Cameras draw in increasing depth; a later one draws over an earlier one.</summary>
    public float Depth { get; set; }

    public Color BackgroundColor { get; set; } = new(0x1E, 0x88, 0xC8);

    public CameraClear ClearFlags { get; set; } = CameraClear.SolidColor;

    /// <summary>Bit mask of the object layers (<see cref="GameObject.Layer"/>) this camera draws and hits.</summary>
    public int CullingMask { get; set; } = ~0;

    /// <summary>Draw into this texture instead of the screen.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>The camera tagged "MainCamera" (or else the first active camera); null when there is none.</summary>
    public static Camera? Main => Runtime.TryGetCurrent(out var runtime) ? runtime.Services.Get<Renderer>()?.MainCamera : null;

    /// <summary>The pixel size of what it draws into: the target texture, or the screen.</summary>
    public Vector2 PixelSize => TargetTexture != null
        ? new Vector2(TargetTexture.Width, TargetTexture.Height)
        : new Vector2(Runtime.Screen.Width, Runtime.Screen.Height);

    public float Aspect => PixelSize.X / PixelSize.Y;

    /// <summary>Width and height of the orthographic view in world units.</summary>
    public Vector2 ViewSize => new(OrthographicSize * 2f * Aspect, OrthographicSize * 2f);

    public Matrix View
    {
        get
        {
            var world = Matrix.CreateFromQuaternion(Transform.Rotation) * Matrix.CreateTranslation(Transform.Position);
            return Matrix.Invert(world);
        }
    }

    public Matrix Projection => Orthographic
        ? Matrix.CreateOrthographic(ViewSize.X, ViewSize.Y, -FarClip, FarClip)
        : Matrix.CreatePerspectiveFieldOfView(MathHelper.ToRadians(FieldOfView), Aspect, NearClip, FarClip);

    public Matrix ViewProjection => View * Projection;

    /// <summary>The world point under a screen point, on the plane z = <paramref name="worldZ"/> (for orthographic cameras any z gives the same x and y).</summary>
    public Vector3 ScreenToWorld(Vector2 screen, float worldZ = 0f)
    {
        if (Orthographic)
        {
            var p = Unproject(screen, 0.5f);
            return new Vector3(p.X, p.Y, worldZ);
        }
        var ray = ScreenPointToRay(screen);
        var plane = new Plane(Vector3.UnitZ, -worldZ);
        var distance = ray.Intersects(plane);
        return distance is float d ? ray.Position + (ray.Direction * d) : ray.Position;
    }

    /// <summary>The screen point (pixels from the bottom left) where a world point is drawn; z is its depth (0 near … 1 far).</summary>
    public Vector3 WorldToScreen(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), ViewProjection);
        var ndc = clip.W != 0 ? new Vector3(clip.X, clip.Y, clip.Z) / clip.W : new Vector3(clip.X, clip.Y, clip.Z);
        var size = PixelSize;
        return new Vector3((ndc.X + 1f) * 0.5f * size.X, (ndc.Y + 1f) * 0.5f * size.Y, ndc.Z);
    }

    /// <summary>The ray from the camera through a screen point, direction normalised.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var near = Unproject(screen, 0f);
        var far = Unproject(screen, 1f);
        var direction = far - near;
        direction.Normalize();
        return new Ray(near, direction);
    }

    /// <summary>The world point at a screen point and a clip depth (0 at the near plane, 1 at the far).</summary>
    private Vector3 Unproject(Vector2 screen, float depth)
    {
        var size = PixelSize;
        var ndc = new Vector4((screen.X / size.X * 2f) - 1f, (screen.Y / size.Y * 2f) - 1f, depth, 1f);
        var world = Vector4.Transform(ndc, Matrix.Invert(ViewProjection));
        return new Vector3(world.X, world.Y, world.Z) / world.W;
    }

    protected internal override void OnEnabled() => Runtime.Services.Get<Renderer>()?.AddCamera(this);

    protected internal override void OnDisabled() => Runtime.Services.Get<Renderer>()?.RemoveCamera(this);

    protected internal override void OnRemoved() => Runtime.Services.Get<Renderer>()?.ForgetCamera(this);
}
