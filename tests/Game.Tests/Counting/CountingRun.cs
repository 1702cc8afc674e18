using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game.Tests.Kit;
using CountingGame = global::Counting;

namespace SquidBrinecrew.Game.Tests.Counting;

/// <summary>The "Counting" scene on the shared harness; a scripted finger drags cookies into the basket and taps the check.</summary>
internal sealed class CountingRun(Action<User>? profile = null) : IDisposable
{
    public Playthrough Play { get; } = new(profile: profile);

    public CountingGame.Controller Controller { get; private set; } = null!;

    public CountingRun Open()
    {
        Controller = Play.OpenLevel<CountingGame.Controller>(CountingGame.CountingScene.Name);
        return this;
    }

    public CountingRun Use(CountingGame.Controller controller)
    {
        Controller = controller;
        return this;
    }

    public IEnumerable<CountingGame.Cookie> CookiesOnTheCloth => Controller.cookies.Where(c => c.GameObject.ActiveInHierarchy);

    public CountingGame.Cookie NextCookie => CookiesOnTheCloth.First();

    public Vector3 BasketPoint => Controller.basket!.Transform.Position;

    /// <summary>Lifts a cookie and lets it go over a world point, then waits for a sent-home cookie to arrive.</summary>
    public void DragCookie(CountingGame.Cookie cookie, Vector3 to)
    {
        Play.DragWorld([cookie.Transform.Position, to]);
        Play.WaitFor(() => cookie.draggable is not { IsTravelling: true }, "the cookie to come to rest", 2f);
    }

    public void DropIntoBasket(int count)
    {
        for (var i = 0; i < count; i++)
        {
            DragCookie(NextCookie, BasketPoint);
        }
    }

    public void Check()
    {
        var check = Play.Host.Scenes.FindObject("Check")!.GetComponent<RectTransform>()!;
        Play.Tap(check.GetScreenRect().Center);
    }

    public void Dispose() => Play.Dispose();
}
