using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace Stickers;

/// <summary>
/// Builds the chest reward's overlay into a scene (the menu map): a full-screen interface layer that
/// dims the map, the sticker card, and the tap that dismisses the card that waits. It starts hidden;
/// open it with <see cref="NewCardController.Open"/>.
/// </summary>
public static class NewCardOverlay
{
    public const int CanvasOrder = 60;
    public static readonly Color Dim = new(0x0B, 0x2E, 0x55, 170);

    public const string CrowdClip = "audio/effects/crowd_cheer";
    public const string GemClip = "audio/effects/gem";

    public static NewCardController AddTo(Scene scene, Transform? parent = null)
    {
        var art = scene.Runtime.Services.Get<ArtLibrary>();
        var audio = scene.Runtime.Services.Get<AudioLibrary>();
        var root = scene.CreateObject("NewCardController", parent);
        root.AddComponent<Canvas>(c => c.SortOrder = CanvasOrder);
        var controller = root.AddComponent<NewCardController>();
        AddDim(scene, root.Transform, controller.SkipCallback);
        StickerCardView.Wire(controller, scene, root.Transform, art);
        controller.skipHint = AddSkipButton(scene, root.Transform, art, controller.SkipCallback);
        controller.crowdSound = audio?.Load(CrowdClip);
        controller.gemSound = audio?.Load(GemClip);
        controller.stickerNarrations = StickerNarrations(audio);
        return controller;
    }

    /// <summary>A full-screen dimming layer that catches every tap (so nothing under it reacts) and passes it on.</summary>
    public static GameObject AddDim(Scene scene, Transform parent, Action onTap)
    {
        var dim = scene.CreateObject("Dim", parent);
        dim.AddComponent<RectTransform>().Stretch();
        dim.AddComponent<Image>(i => i.Color = Dim);
        dim.AddComponent<Button>(b =>
        {
            b.OnClick = onTap;
            b.PressedScale = 1f;
        });
        return dim;
    }

    /// <summary>The round "go on" button under the card that waits; it breathes to invite the tap.</summary>
    public static GameObject AddSkipButton(Scene scene, Transform parent, ArtLibrary? art, Action onTap)
    {
        var rect = StickerCardView.Element(scene, "Go on", parent, new Vector2(0, -292), new Vector2(132, 132));
        rect.GameObject.AddComponent<Image>(i => i.Sprite = art?.Load("shared/button_check"));
        rect.GameObject.AddComponent<Button>(b =>
        {
            b.OnClick = onTap;
            if (art != null)
            {
                b.UsePictures(art, "shared/button_check");
            }
        });
        rect.GameObject.AddComponent<Pulse>(p => { p.amount = 0.08f; p.period = 1.1f; });
        rect.GameObject.SetActive(false);
        return rect.GameObject;
    }

    /// <summary>The sticker narrations, from the profile's language (English when that one lacks them).</summary>
    public static AudioClip?[] StickerNarrations(AudioLibrary? audio) => Narrations(audio, "finish_sticker_", 3);

    public static AudioClip?[] Narrations(AudioLibrary? audio, string prefix, int count)
    {
        if (audio == null)
        {
            return [];
        }
        var language = SquidBrinecrew.Game.ManagerUser.UserInfo.Language;
        var clips = new List<AudioClip?>();
        for (var i = 1; i <= count; i++)
        {
            var clip = audio.Load($"narration/{language}/{prefix}{i}") ?? audio.Load($"narration/en/{prefix}{i}");
            if (clip != null)
            {
                clips.Add(clip);
            }
        }
        return [.. clips];
    }
}
