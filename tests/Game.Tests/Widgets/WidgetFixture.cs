/*
 * Boots a headless host into a small scene and gives the widget tests short ways to reach its
 * parts. The constructor's order matters: the recorder goes in before the boot, so calls made
 * while the scene starts are recorded, and one step has run by the time a test gets the fixture.
 */
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game.Tests.Core;

namespace SquidBrinecrew.Game.Tests.Widgets;

/// <summary>A headless runtime with one scene holding a main camera at the origin and a screen canvas.</summary>
internal sealed class WidgetFixture : IDisposable
{
    public const string SceneName = "Widgets";

    public WidgetFixture(Action<Scene>? build = null)
    {
        Host = new HeadlessHost(runtime =>
        {
            runtime.Scenes.Register(SceneName, scene =>
            {
                var cameraObject = scene.CreateObject("Main Camera");
                cameraObject.Tag = Camera.MainCameraTag;
                cameraObject.Transform.LocalPosition = new Vector3(0, 0, -10);
                cameraObject.AddComponent<Camera>();
                scene.CreateObject("Canvas").AddComponent<Canvas>();
                // Runs last, so the caller's additions can already find the camera and the canvas.
                build?.Invoke(scene);
            });
        });
        Host.Runtime.RethrowExceptions = true;
        Presentation = RecordingPresentation.InstallOn(Host.Runtime);
        Host.Boot(SceneName);
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public RecordingPresentation Presentation { get; }

    public Runtime Runtime => Host.Runtime;

    public Scene Scene => Host.Scenes.ActiveScene!;

    /// <summary>
    /// Looked up on each access, so the result can change when a test switches cameras.
    /// </summary>
    public Camera Camera => Camera.Main!;

    public Canvas Canvas => GameObject.Find("Canvas")!.GetComponent<Canvas>()!;

    public float RealTime => (float)Host.Runtime.Clock.RealTime;

    public void Dispose() => Host.Dispose();
}
