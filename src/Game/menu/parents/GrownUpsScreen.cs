using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace Menu;

/// <summary>What the grown-ups' page and the goodbye screen both start with: the coordinator when booted on their own, and a main camera that keeps the design width.</summary>
internal static class GrownUpsScreen
{
    public static readonly Color Sky = new(0xCF, 0xEF, 0xF8);

    public static void AddCoordinatorAndCamera(Scene scene)
    {
        if (Main.Instance == null)
        {
            MainObject.AddTo(scene);
        }
        var cameraObject = scene.CreateObject("Main Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        cameraObject.Transform.LocalPosition = new Vector3(0, 0, -10);
        var camera = cameraObject.AddComponent<Camera>(c => c.BackgroundColor = Sky);
        DesignWidthCamera.AddTo(cameraObject, camera.OrthographicSize);
    }
}
