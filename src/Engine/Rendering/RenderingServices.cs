namespace SquidBrinecrew.Engine;

/// <summary>Installs drawing in a runtime: the renderer over a back end, the art library and the world hit tester.</summary>
public static class RenderingServices
{
    public static Renderer Install(Runtime runtime, IGraphicsBackend backend)
    {
        var renderer = new Renderer(runtime, backend);
        runtime.Services.Set(renderer);
        runtime.Services.Set(new ArtLibrary(runtime.Platform.Content, runtime.Screen, runtime.Logger, runtime.Scenes)
        {
            DiskCache = new RasterCache(Path.Combine(runtime.Platform.CacheDirectory, "pictures"), runtime.Logger),
        });
        var tester = new WorldHitTester(runtime, renderer);
        runtime.Services.Set(tester);
        runtime.Pointer.AddHitTester(tester);
        return renderer;
    }
}
