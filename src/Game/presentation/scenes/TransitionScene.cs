using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game;

/// <summary>
/// Builds the "Transition" scene: a canvas over everything with a sea-blue picture that covers the
/// window, the squid swimming in its middle and a spinner in the corner for slow loads.
/// </summary>
public static class TransitionScene
{
    public const string Background = "transition/background";
    public const string Squid = "characters/squid/happy";
    public const string Spinner = "shared/spinner";

    /// <summary>Above the drop-down and the fader: nothing shows through the picture.</summary>
    public const int CanvasOrder = 1000;

    private static readonly Vector2 SquidSize = new(420, 420);
    private const float SquidDrift = 14f;
    private static readonly Vector2 SpinnerSize = new(96, 96);
    private static readonly Vector2 SpinnerInset = new(-90, 90);

    public static readonly string[] Pictures = [Background, Squid, Spinner];

    /// <summary>
    /// The scene builds at once, without a preparation step: its few pictures are rasterised at its
    /// first load and cached, so a transition never waits for a worker before its picture can show.
    /// </summary>
    public static SceneDefinition Definition() => new(Transition.SceneName, Build);

    public static void Build(Scene scene)
    {
        var art = scene.Runtime.Services.Get<ArtLibrary>();
        var root = scene.CreateObject(Transition.SceneName);
        root.AddComponent<Canvas>(c => c.SortOrder = CanvasOrder);

        var background = scene.CreateObject("Image", root.Transform);
        var image = background.AddComponent<Image>(i =>
        {
            i.Sprite = art?.Load(Background);
            i.Color = Color.Transparent;
        });
        image.RectTransform.Stretch();

        var squidObject = scene.CreateObject("Squid", root.Transform);
        var squid = squidObject.AddComponent<Image>(i =>
        {
            i.Sprite = art?.Load(Squid);
            i.PreserveAspect = true;
            i.RaycastTarget = false;
            i.Color = Color.Transparent;
        });
        squid.RectTransform.SetAnchor(new Vector2(0.5f, 0.5f), Vector2.Zero, SquidSize);
        // The squid bobs while the picture is up (in canvas units: design pixels).
        squidObject.AddComponent<FloatingMovement>(f =>
        {
            f.randomMovementMax = SquidDrift;
            f.movementDurationMin = 0.5f;
            f.movementDurationMax = 0.9f;
            f.scaleVariance = 0.03f;
            f.scaleMinTime = 0.4f;
            f.scaleMaxTime = 0.8f;
        });

        var spinnerObject = scene.CreateObject("Spinner", root.Transform);
        var spinner = spinnerObject.AddComponent<Image>(i =>
        {
            i.Sprite = art?.Load(Spinner);
            i.RaycastTarget = false;
            i.Color = Color.Transparent;
        });
        spinner.RectTransform.AnchorMin = spinner.RectTransform.AnchorMax = new Vector2(1f, 0f);
        spinner.RectTransform.AnchoredPosition = SpinnerInset;
        spinner.RectTransform.SizeDelta = SpinnerSize;
        spinnerObject.AddComponent<LoadingGif>();

        root.AddComponent<Transition>(t =>
        {
            t.image = image;
            t.followers = [squid, spinner];
        });
    }
}
