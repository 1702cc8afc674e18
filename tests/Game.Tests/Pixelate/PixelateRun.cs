using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game.Tests.Kit;
using PixelateGame = global::Pixelate;

namespace SquidBrinecrew.Game.Tests.Pixelate;

/// <summary>
/// The "Pixelate" scene on the shared harness, its sound recorded; a scripted finger taps the choice
/// buttons. With <c>pictures</c> it opens a trimmed scene of the same build over those pictures.
/// </summary>
internal sealed class PixelateRun : IDisposable
{
    public const string TrimmedScene = "Pixelate trimmed";

    public PixelateRun(
        Action<User>? profile = null,
        Func<Sprite[]>? pictures = null,
        int iterations = PixelateGame.PixelateScene.Iterations,
        Action<PixelateGame.Controller>? configure = null,
        bool returning = true,
        int width = ScreenInfo.DesignWidth,
        int height = ScreenInfo.DesignHeight)
    {
        Play = new Playthrough(
            setUp: runtime =>
            {
                Sound = new RecordingSound(runtime.Services.Require<ISoundChannels>());
                runtime.Services.Set<ISoundChannels>(Sound);
                if (pictures != null)
                {
                    LevelScene.Register(runtime, TrimmedScene, PixelateGame.PixelateScene.Options, (scene, parts) =>
                    {
                        var controller = PixelateGame.PixelateScene.Build(scene, parts, pictures(), iterations);
                        if (configure != null)
                        {
                            scene.CreateObject("Test set-up").AddComponent<SetUp>(s => s.Configure = () => configure(controller));
                        }
                    });
                }
            },
            profile: profile ?? (returning ? u => u.gamesCompleted = [GameNames.Pixelate] : null),
            width: width,
            height: height);
        HasTrimmedScene = pictures != null;
    }

    public Playthrough Play { get; }

    public RecordingSound Sound { get; private set; } = null!;

    public PixelateGame.Controller Controller { get; private set; } = null!;

    public bool HasTrimmedScene { get; }

    public int Good => Sound.Count(RecordingSound.GoodAnswer);

    public int Wrong => Sound.Count(RecordingSound.WrongAnswer);

    public int Steps => Controller.stepSounds;

    public PixelateGame.Pixelation Pixelation => Controller.pixelation!;

    public PixelateRun Open()
    {
        Controller = Play.OpenLevel<PixelateGame.Controller>(HasTrimmedScene ? TrimmedScene : PixelateGame.PixelateScene.Name);
        return this;
    }

    public PixelateRun Use(PixelateGame.Controller controller)
    {
        Controller = controller;
        return this;
    }

    /// <summary>The screen centre of the button of the choice at this place in the controller's choices.</summary>
    public Vector2 ChoiceOnScreen(int index) =>
        PixelateGame.Controller.ButtonOf(Controller.barImages[index])!.GetComponent<RectTransform>()!.GetScreenRect().Center;

    public void TapChoice(int index) => Play.Tap(ChoiceOnScreen(index));

    public void TapRight() => TapChoice(Controller.correctIndex);

    public void TapWrong() => TapChoice(Controller.correctIndex == 0 ? 1 : 0);

    /// <summary>Waits for the round after the one being played (or the end).</summary>
    public void WaitForNextRound(int round, float seconds = 6f) =>
        Play.WaitFor(() => (Controller.currentLevel > round && !Controller.depixelating) || Controller.gameFinished, $"the round after round {round}", seconds);

    public void Dispose() => Play.Dispose();

    /// <summary>Changes the controller's fields on creation, before its first frame.</summary>
    private sealed class SetUp : Component
    {
        public Action? Configure { get; set; }

        protected override void OnCreate() => Configure?.Invoke();
    }

    /// <summary>A 360-pixel square picture of twelve upright stripes, red and blue in turn.</summary>
    public static Sprite Stripes()
    {
        const int size = 360;
        var colours = new Color[size * size];
        for (var i = 0; i < colours.Length; i++)
        {
            colours[i] = (i % size) / 30 % 2 == 0 ? Color.Red : Color.Blue;
        }
        return Sprite.Create(Picture.FromColors(size, size, colours));
    }

    /// <summary>Pictures of one flat colour each, 360 pixels square like the shipped ones, named "0", "1", ….</summary>
    public static Sprite[] FlatPictures(int count)
    {
        var sprites = new Sprite[count];
        for (var i = 0; i < count; i++)
        {
            var picture = new Picture(8, 8) { Name = i.ToString(System.Globalization.CultureInfo.InvariantCulture) };
            var colours = new Color[64];
            Array.Fill(colours, new Color(20 + (i * 30), 200 - (i * 20), 90));
            picture.SetPixels(0, 0, 8, 8, colours);
            sprites[i] = Sprite.Create(picture, 8f / 3.6f);
        }
        return sprites;
    }
}
