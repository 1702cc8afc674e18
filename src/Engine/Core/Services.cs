namespace SquidBrinecrew.Engine;

/// <summary>Engine-wide services by type: the audio backend, the renderer, the game's own seams.</summary>
public sealed class Services
{
    private readonly Dictionary<Type, object> services = [];

    public void Set<T>(T service)
        where T : class => services[typeof(T)] = service;

    public T? Get<T>()
        where T : class => services.TryGetValue(typeof(T), out var service) ? (T)service : null;

    public T Require<T>()
        where T : class => Get<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} service is set.");

    public void Remove<T>()
        where T : class => services.Remove(typeof(T));
}
