namespace SquidBrinecrew.Engine;

/// <summary>
/// The runtime's interface service: the canvases that are active now, kept in drawing order (lowest
/// sort order first, ties in order of activation), and the hit tester that finds elements under the
/// pointer. One per runtime, made by <see cref="For"/> or <see cref="Install"/>.
/// </summary>
public sealed class InterfaceSystem
{
    private readonly List<Canvas> canvases = [];
    private long registrations;

    private InterfaceSystem(Runtime runtime)
    {
        Runtime = runtime;
        HitTester = new InterfaceHitTester(this);
    }

    public Runtime Runtime { get; }

    public InterfaceHitTester HitTester { get; }

    /// <summary>Active canvases in drawing order: the last one is drawn on top.</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            SortCanvases();
            return canvases;
        }
    }

    /// <summary>Sets the interface up on a runtime (idempotent): the service and its hit tester.</summary>
    public static InterfaceSystem Install(Runtime runtime) => For(runtime);

    public static InterfaceSystem For(Runtime runtime)
    {
        var system = runtime.Services.Get<InterfaceSystem>();
        if (system == null)
        {
            system = new InterfaceSystem(runtime);
            runtime.Services.Set(system);
            runtime.Pointer.AddHitTester(system.HitTester);
        }
        return system;
    }

    internal void AddCanvas(Canvas canvas)
    {
        if (!canvases.Contains(canvas))
        {
            canvas.RegistrationOrder = registrations++;
            canvases.Add(canvas);
        }
    }

    internal void RemoveCanvas(Canvas canvas) => canvases.Remove(canvas);

    /// <summary>Sort orders can change at any time; an insertion sort keeps this cheap and allocation-free.</summary>
    private void SortCanvases()
    {
        for (var i = 1; i < canvases.Count; i++)
        {
            var item = canvases[i];
            var j = i - 1;
            while (j >= 0 && DrawsAfter(canvases[j], item))
            {
                canvases[j + 1] = canvases[j];
                j--;
            }
            canvases[j + 1] = item;
        }
    }

    private static bool DrawsAfter(Canvas a, Canvas b) =>
        a.SortOrder != b.SortOrder ? a.SortOrder > b.SortOrder : a.RegistrationOrder > b.RegistrationOrder;
}
