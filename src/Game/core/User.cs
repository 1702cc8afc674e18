namespace SquidBrinecrew.Game;

/// <summary>
/// The player profile: interface language, the menu ship's position, the two chest timers, the games
/// won and the three sticker collections. The save file carries the fields in this order.
/// </summary>
public sealed class User
{
    public string Language = "en";
    public bool FirstTime = true;
    public bool Muted;
    public bool Advertisement = true;
    public DateTime treasureTimer1;
    public DateTime treasureTimer2;
    public float menuShipPosX;
    public float menuShipPosY;
    public float menuShipPosZ;
    public List<string> gamesCompleted = [];
    public List<int> goldStickersMissing = [];
    public List<int> goldStickersPending = [];
    public List<int> goldStickersPlaced = [];
    public List<int> silverStickersMissing = [];
    public List<int> silverStickersPending = [];
    public List<int> silverStickersPlaced = [];
    public List<int> bronzeStickersMissing = [];
    public List<int> bronzeStickersPending = [];
    public List<int> bronzeStickersPlaced = [];
}
