using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace Stickers;

/// <summary>
/// One tier's book: pages of places in the centre and, parallel to them, pages of side stickers. The
/// k-th place over all pages (and the k-th side sticker) is sticker number k of the tier, so the
/// pages must list their places and stickers in sticker-number order.
/// </summary>
public sealed class StickersPanel : Component
{
    public const string InState = "gold_in";
    public const string OutState = "gold_out";

    public static Controller? controller;

    /// <summary>0 gold, 1 silver, 2 bronze.</summary>
    public int goldSilverBronze;
    public Animator? anim;
    public GameObject[] pagesCenter = [];
    public GameObject[] pagesLeft = [];
    public GameObject? leftArrow;
    public GameObject? rightArrow;
    public int activePage;

    public void OpenPanel()
    {
        anim?.Play(InState, -1, 0f);
        Number();
        SetPageInstant(activePage);
        var user = ManagerUser.UserInfo;
        var pending = Controller.PendingOf(user, goldSilverBronze);
        if (pending != null && pending.Count > 0)
        {
            Seams.Sound?.PlayNarration(controller?.dragHintNarration);
        }
    }

    public void ClosePanel()
    {
        anim?.Play(OutState, -1, 0f);
        leftArrow?.SetActive(false);
        rightArrow?.SetActive(false);
    }

    /// <summary>Turns one page forwards (right) or back.</summary>
    public void ClickArrow(bool right)
    {
        if (controller is { BookMoving: true })
        {
            return;
        }
        activePage += right ? 1 : -1;
        SetPageInstant(activePage);
        Seams.Sound?.PlayEffect(controller?.nextPageSound);
    }

    /// <summary>Shows page <paramref name="p"/> of both arrays, the arrows that lead somewhere, and each sticker's state.</summary>
    public void SetPageInstant(int p)
    {
        if (p < 0 || p >= pagesCenter.Length)
        {
            Log.Warning("SetPageInstant: Wrong page number. Ignoring click.");
            return;
        }
        for (var i = 0; i < pagesCenter.Length; i++)
        {
            pagesCenter[i].SetActive(false);
        }
        for (var i = 0; i < pagesLeft.Length; i++)
        {
            pagesLeft[i].SetActive(false);
        }
        pagesCenter[p].SetActive(true);
        if (p < pagesLeft.Length)
        {
            pagesLeft[p].SetActive(true);
        }
        leftArrow?.SetActive(p != 0);
        rightArrow?.SetActive(p != pagesCenter.Length - 1);
        activePage = p;
        ApplyModes();
        PreloadNeighbours(p);
    }

    /// <summary>Draws the pictures of the pages either side in the background, so turning to them does not stall a frame.</summary>
    private void PreloadNeighbours(int p)
    {
        var art = Runtime.Services.Get<ArtLibrary>();
        if (art == null)
        {
            return;
        }
        var paths = new List<string>();
        for (var page = p - 1; page <= p + 1; page += 2)
        {
            if (page < 0 || page >= pagesCenter.Length || page >= pagesLeft.Length)
            {
                continue;
            }
            foreach (var picture in pagesCenter[page].GetComponentsInChildren<LazySprite>(includeInactive: true))
            {
                paths.Add(picture.path);
            }
        }
        if (paths.Count > 0)
        {
            Task.Run(() => art.Preload(paths));
        }
    }

    protected override void OnFirstFrame() => Number();

    private void ApplyModes()
    {
        var user = ManagerUser.UserInfo;
        var missing = Controller.MissingOf(user, goldSilverBronze);
        var pending = Controller.PendingOf(user, goldSilverBronze);
        var placed = Controller.PlacedOf(user, goldSilverBronze);
        if (missing == null || pending == null || placed == null || activePage >= pagesLeft.Length)
        {
            return;
        }
        var centre = pagesCenter[activePage].Transform;
        var side = pagesLeft[activePage].Transform;
        var count = Math.Min(centre.ChildCount, side.ChildCount);
        for (var j = 0; j < count; j++)
        {
            var place = centre.GetChild(j).GameObject.GetComponent<StickerPlace>();
            var sticker = side.GetChild(j).GameObject.GetComponent<Sticker>();
            if (place == null || sticker == null)
            {
                continue;
            }
            int mode;
            if (missing.Contains(sticker.id))
            {
                mode = 0;
            }
            else if (pending.Contains(sticker.id))
            {
                mode = 1;
            }
            else if (placed.Contains(sticker.id))
            {
                mode = 2;
            }
            else
            {
                Log.Warning("This should never happen dude..");
                continue;
            }
            sticker.SetStickerMode(mode);
            place.SetStickerPlaceMode(mode);
        }
    }

    /// <summary>Gives every place and side sticker its number: its position over the pages, in child order.</summary>
    private void Number()
    {
        if (pagesLeft.Length != pagesCenter.Length)
        {
            Log.Warning("Emm.. aquí hay algo mal tronco!");
        }
        var counter = 0;
        for (var i = 0; i < pagesCenter.Length; i++)
        {
            var page = pagesCenter[i].Transform;
            for (var j = 0; j < page.ChildCount; j++)
            {
                var place = page.GetChild(j).GameObject.GetComponent<StickerPlace>();
                if (place != null)
                {
                    place.id = counter++;
                }
            }
        }
        counter = 0;
        for (var i = 0; i < pagesLeft.Length; i++)
        {
            var page = pagesLeft[i].Transform;
            for (var j = 0; j < page.ChildCount; j++)
            {
                var sticker = page.GetChild(j).GameObject.GetComponent<Sticker>();
                if (sticker != null)
                {
                    sticker.id = counter++;
                }
            }
        }
    }
}
