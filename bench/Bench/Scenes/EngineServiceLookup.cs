using System.Reflection;
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Bench.Scenes;

/// <summary>
/// Finds an engine service by its type's name, so that the harness measures the renderer and the
/// physics world when they are there and still runs when a build has neither.
/// </summary>
internal static class EngineServiceLookup
{
    private static readonly MethodInfo GetService = typeof(Services).GetMethod(nameof(Services.Get))!;

    public static object? Find(Runtime runtime, string typeName)
    {
        var type = FindType(typeName);
        return type == null || !type.IsClass ? null : GetService.MakeGenericMethod(type).Invoke(runtime.Services, null);
    }

    public static Type? FindType(string typeName)
    {
        foreach (var type in typeof(Runtime).Assembly.GetTypes())
        {
            if (type.Name == typeName && type.IsPublic)
            {
                return type;
            }
        }
        return null;
    }
}
