using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace Menu;

/// <summary>
/// A development scene for looking at the finish screen in the window (<c>--scene FinishPreview</c>):
/// a still sea with the crew's icons stands in for a level, which is won half a second after it
/// starts, so the finish screen comes up over it exactly as after a real game.
/// </summary>
public static class FinishPreview
{
    public const string Name = "FinishPreview";

    public static readonly string[] Pictures = ["icons/maze", "icons/puzzle", "icons/memory", "shared/chest_closed", "characters/crab/idle"];

    public static SceneDefinition Definition(Runtime runtime) => new(Name, Build)
    {
        Prepare = progress => Task.Run(() => runtime.Services.Get<ArtLibrary>()?.Preload(Pictures, progress)),
    };

    public static void Build(Scene scene)
    {
        var art = scene.Runtime.Services.Get<ArtLibrary>();
        var camera = scene.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        camera.AddComponent<Camera>(c => c.BackgroundColor = new Color(0x4F, 0xC3, 0xE8));
        DesignWidthCamera.AddTo(camera, Camera.DefaultOrthographicSize);
        for (var i = 0; i < Pictures.Length; i++)
        {
            var prop = scene.CreateObject(Pictures[i]);
            prop.Transform.LocalPosition = new Vector3(-5f + (i * 2.5f), (i % 2 == 0) ? 1.2f : -1.4f, 0f);
            prop.AddComponent<SpriteRenderer>(r => r.Sprite = art?.Load(Pictures[i]));
        }
        scene.CreateObject("Controller").AddComponent<PreviewLevel>(l => l.gameName = Name);
    }
}

/// <summary>A level that wins by itself shortly after it starts.</summary>
public sealed class PreviewLevel : Level
{
    public float winAfter = 0.5f;

    protected override void Start2() => StartRoutine(Quillmoss.Routines.Do(winAfter, () => End(true)));
}
