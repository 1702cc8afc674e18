using System.Reflection;
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Bench.Scenes;

/// <summary>
/// The renderer as the harness sees it: the call that submits a frame (when the host does not make it
/// by itself) and the draw-call and sprite counters of the renderer or its graphics back end. Every part
/// is optional; what is missing is reported as such, never guessed.
/// </summary>
internal sealed class RendererProbe
{
    private static readonly string[] SubmitNames = ["RenderFrame", "Render", "Submit", "Draw"];
    private readonly Func<long>? drawCalls;
    private readonly Func<long>? sprites;

    private RendererProbe(Action? submit, Func<long>? drawCalls, Func<long>? sprites, string description)
    {
        Submit = submit;
        this.drawCalls = drawCalls;
        this.sprites = sprites;
        Description = description;
    }

    /// <summary>Submits one frame to the back end; null when there is no renderer or it draws by itself.</summary>
    public Action? Submit { get; }

    public bool HasCounters => drawCalls != null || sprites != null;

    public string Description { get; }

    public static RendererProbe For(Runtime runtime)
    {
        var renderer = EngineServiceLookup.Find(runtime, "Renderer");
        if (renderer == null)
        {
            return new RendererProbe(null, null, null, "no Renderer service: draw calls and sprites read 0");
        }
        var submit = FindSubmit(renderer);
        var owners = new List<object> { renderer };
        foreach (var property in renderer.GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            if (property.GetIndexParameters().Length == 0 && property.PropertyType.Name.Contains("Backend", StringComparison.Ordinal) && property.GetValue(renderer) is { } backend)
            {
                owners.Add(backend);
            }
        }
        var drawCalls = FindCounter(owners, "DrawCall");
        var sprites = FindCounter(owners, "Sprite");
        var description = $"Renderer{(submit == null ? "" : $".{submit.Method.Name}()")}; counters: "
            + (drawCalls == null && sprites == null ? "none found, read 0" : $"draw calls {(drawCalls == null ? "missing" : "found")}, sprites {(sprites == null ? "missing" : "found")}");
        return new RendererProbe(submit, drawCalls, sprites, description);
    }

    public long DrawCalls => drawCalls?.Invoke() ?? 0;

    public long Sprites => sprites?.Invoke() ?? 0;

    private static Action? FindSubmit(object renderer)
    {
        foreach (var name in SubmitNames)
        {
            var method = renderer.GetType().GetMethod(name, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes);
            if (method != null && method.ReturnType == typeof(void))
            {
                return (Action)Delegate.CreateDelegate(typeof(Action), renderer, method);
            }
        }
        return null;
    }

    private static Func<long>? FindCounter(List<object> owners, string word)
    {
        foreach (var owner in owners)
        {
            foreach (var property in owner.GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance))
            {
                if (property.GetIndexParameters().Length == 0 && property.Name.Contains(word, StringComparison.OrdinalIgnoreCase)
                    && (property.PropertyType == typeof(int) || property.PropertyType == typeof(long)))
                {
                    var target = owner;
                    return property.PropertyType == typeof(int) ? () => (int)property.GetValue(target)! : () => (long)property.GetValue(target)!;
                }
            }
        }
        return null;
    }
}
