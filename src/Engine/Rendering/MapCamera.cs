using Microsoft.Xna.Framework;

namespace SquidBrinecrew.Engine;

/// <summary>
/// A perspective camera that looks down on a three-dimensional map (x and z across the sea, y up), and
/// casts rays from screen points onto it.
/// </summary>
public sealed class MapCamera : Camera
{
    public MapCamera()
    {
        Orthographic = false;
        FieldOfView = 40f;
        NearClip = 0.5f;
        FarClip = 2000f;
    }

    /// <summary>Turns the camera to look at a world point, keeping world y up.</summary>
    public void LookAt(Vector3 target)
    {
        var forward = target - Transform.Position;
        if (forward.LengthSquared() < 1e-12f)
        {
            return;
        }
        forward.Normalize();
        var up = MathF.Abs(Vector3.Dot(forward, Vector3.Up)) > 0.999f ? Vector3.Forward : Vector3.Up;
        Transform.Rotation = Quaternion.CreateFromRotationMatrix(Matrix.CreateWorld(Vector3.Zero, forward, up));
    }

    /// <summary>The nearest collider of the layers in <paramref name="layerMask"/> under a screen point, within <paramref name="maxDistance"/>.</summary>
    public bool Raycast(Vector2 screenPoint, float maxDistance, int layerMask, out RaycastHit3D hit) =>
        Raycaster3D.Raycast(Runtime, ScreenPointToRay(screenPoint), maxDistance, layerMask, out hit);
}
