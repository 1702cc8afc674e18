using SquidBrinecrew.Engine;

namespace Stickers;

/// <summary>A card panel driven by scene events: it plays the card's entrance and exit, and on closing runs a one-off action.</summary>
public sealed class NewCardPanel : Component
{
    /// <summary>Runs once at the next <see cref="Close"/>, then is cleared.</summary>
    public static Action? action;

    public Animator? animator;

    public void ShowCard() => animator?.Play(StickerCard.CardInState, 0, 0f);

    public void Close()
    {
        Log.Info("Closing new card panel");
        animator?.Play(StickerCard.CardOutState);
        var once = action;
        action = null;
        once?.Invoke();
    }
}
