using System.Collections;
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game;

/// <summary>
/// A screen for looking at the corner control and the transition in the real window
/// (<c>--scene ScenesPreview</c>): it shows the options mode, opens the panel after a second, and
/// then keeps changing screen to itself through the transition. One of the development scenes.
/// </summary>
public static class ScenesPreview
{
    public const string Name = "ScenesPreview";

    private static readonly Color Sand = new(0xF6, 0xD9, 0x8B);

    public static void Register(Runtime runtime) => runtime.Scenes.Register(Name, Build);

    private static void Build(Scene scene)
    {
        var art = scene.Runtime.Services.Get<ArtLibrary>();
        var cameraObject = scene.CreateObject("Main Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        cameraObject.Transform.LocalPosition = new Vector3(0, 0, -10);
        cameraObject.AddComponent<Camera>(c => c.BackgroundColor = Sand);
        var squid = scene.CreateObject("Squid");
        squid.AddComponent<SpriteRenderer>(r => r.Sprite = art?.Load("characters/squid/happy"));
        squid.AddComponent<Driver>();
    }

    /// <summary>Opens the panel, waits, and changes screen, over and over.</summary>
    private sealed class Driver : Component
    {
        protected override void OnFirstFrame() => StartRoutine(Show());

        private IEnumerator Show()
        {
            yield return new WaitUntil(() => Desplegable.Instance != null);
            var dropDown = Desplegable.Instance!;
            dropDown.SetMode(Desplegable.DesplegableMode.OPTIONS);
            yield return new WaitSeconds(0.5f);
            if (!dropDown.Opened)
            {
                dropDown.CallbackOptions();
            }
            yield return new WaitSeconds(2.5f);
            ScreenChange.To(ScenesPreview.Name);
        }
    }
}
