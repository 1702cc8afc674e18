using Microsoft.Xna.Framework;

namespace SquidBrinecrew.Engine;

/// <summary>
/// Draws a frame: every active camera (those drawing into textures first) in increasing <see cref="Camera.Depth"/> (then creation order), each
/// with the world drawables its culling mask sees, sorted by sorting layer, order in layer and then the
/// order in which they were first registered; then the screen-space drawables (the interface) over all
/// cameras. Sprite masks are written before anything else of their pass. Drawing a frame allocates
/// nothing once the buffers have grown to the scene.
/// <para>
/// Each frame is first recorded (the geometry of every pass, the versions of the pictures it shows)
/// and compared with the frame on the screen; only a frame that differs is drawn. Whatever a
/// component changes that can be seen — a transform, a sprite, a tint, text, a particle, the camera,
/// the window's size — changes the recording, so no component has to report its changes.
/// </para>
/// </summary>
public sealed class Renderer
{
    private readonly Runtime runtime;
    private readonly List<Entry> drawables = new(256);
    private readonly Dictionary<IDrawable, long> sequences = new(ReferenceEqualityComparer.Instance);
    private readonly List<Camera> cameras = [];
    private readonly Dictionary<Camera, long> cameraSequences = new(ReferenceEqualityComparer.Instance);
    private readonly DrawList list = new();
    private readonly EntryComparer comparer = new();
    private readonly Comparison<Camera> cameraOrder;
    private readonly ImageEffectContext effectContext;
    private readonly ScreenDamage damage = new();
    private FrameRecording pending = new();
    private FrameRecording shown = new();
    private IGraphicsBackend backend;
    private bool redrawRequested = true;
    private bool pendingDiffers = true;
    private FrameRecording? recordingTarget;
    private ScreenSettling settling = new(0);
    private int movingFrames;
    private float lastShift;
    private int framesSinceDrawn;
    private long nextSequence;

    public Renderer(Runtime runtime, IGraphicsBackend backend)
    {
        this.runtime = runtime;
        this.backend = backend;
        cameraOrder = CompareCameras;
        effectContext = new ImageEffectContext(this);
    }

    /// <summary>What frames are drawn with; tests may swap in another (the software one, to read pixels).</summary>
    public IGraphicsBackend Backend
    {
        get => backend;
        set
        {
            backend = value;
            RequestRedraw();
        }
    }

    /// <summary>Frames handed to the back end (each one differed from the frame before it, or a redraw was asked for).</summary>
    public long DrawnFrames { get; private set; }

    /// <summary>Frames that were recorded but not drawn, because the screen already showed exactly them.</summary>
    public long SkippedFrames { get; private set; }

    /// <summary>
    /// Screen pixels redrawn, summed over every drawn frame: where the back end keeps the screen, a
    /// frame redraws only the parts that changed (<see cref="LastDamage"/>).
    /// </summary>
    public long RedrawnPixels { get; private set; }

    /// <summary>The parts of the screen the last prepared frame changed (the whole screen when the back end does not keep it).</summary>
    public ScreenDamage LastDamage => damage;

    /// <summary>How the last recorded frame differed from the one on the screen.</summary>
    public FrameDifference LastDifference { get; private set; }

    /// <summary>Frames of continuous motion after which slow motion is drawn only pixel by pixel (0 draws every frame of it).</summary>
    public int AmbientAfterFrames { get; set; } = 30;

    /// <summary>How far (in pixels) slow ambient motion must have moved since the frame on the screen to be drawn; 0 draws every frame of it.</summary>
    public float AmbientStepPixels { get; set; } = 1f;

    /// <summary>
    /// Ambient motion of whole pixels is drawn every this many frames (4: fifteen a second at sixty
    /// frames a second), as long as it stays slower than <see cref="FastMotionPixels"/>; 1 draws every frame of it.
    /// </summary>
    public int AmbientFrameInterval { get; set; } = 4;


    /// <summary>Pixels a frame from which motion counts as fast and is drawn in every frame, ambient or not.</summary>
    public float FastMotionPixels { get; set; } = 3f;

    /// <summary>
    /// Raised right after the pictures earlier screens left were released (two frames into each new
    /// screen): the moment a host gives the freed memory back to the system.
    /// </summary>
    public event Action? EarlierScreensReleased;

    /// <summary>Whether the last recorded frame was drawn.</summary>
    public bool LastFrameDrawn { get; private set; }

    /// <summary>The colour of the screen when no camera draws to it.</summary>
    public Color EmptyColor { get; set; } = new(0x1E, 0x88, 0xC8);

    public IReadOnlyList<Camera> Cameras => cameras;

    /// <summary>The first active camera tagged "MainCamera", or else the first active camera in drawing order.</summary>
    public Camera? MainCamera
    {
        get
        {
            SortCameras();
            for (var i = 0; i < cameras.Count; i++)
            {
                if (cameras[i].GameObject.CompareTag(Camera.MainCameraTag))
                {
                    return cameras[i];
                }
            }
            return cameras.Count > 0 ? cameras[0] : null;
        }
    }

    /// <summary>What the last frame drew.</summary>
    public RenderStats LastFrame { get; private set; }

    public int DrawableCount => drawables.Count;

    public int Width => runtime.Screen.Width;

    public int Height => runtime.Screen.Height;

    public void Add(IDrawable drawable)
    {
        if (!sequences.TryGetValue(drawable, out var sequence))
        {
            sequence = nextSequence++;
            sequences[drawable] = sequence;
        }
        for (var i = 0; i < drawables.Count; i++)
        {
            if (ReferenceEquals(drawables[i].Drawable, drawable))
            {
                return;
            }
        }
        drawables.Add(new Entry(drawable, sequence));
    }

    public void Remove(IDrawable drawable)
    {
        for (var i = 0; i < drawables.Count; i++)
        {
            if (ReferenceEquals(drawables[i].Drawable, drawable))
            {
                drawables.RemoveAt(i);
                return;
            }
        }
    }

    /// <summary>Removes the drawable and forgets its place in the creation order (when it is destroyed).</summary>
    public void Forget(IDrawable drawable)
    {
        Remove(drawable);
        sequences.Remove(drawable);
    }

    /// <summary>The drawable's place in the creation order, or −1 if it was never registered.</summary>
    public long SequenceOf(IDrawable drawable) => sequences.TryGetValue(drawable, out var s) ? s : -1;

    /// <summary>
    /// Compares two drawables by drawing order: negative when <paramref name="a"/> is drawn first (under
    /// <paramref name="b"/>).
    /// </summary>
    public int CompareDrawOrder(IDrawable a, IDrawable b) =>
        EntryComparer.CompareEntries(new Entry(a, SequenceOf(a)), new Entry(b, SequenceOf(b)));

    internal void AddCamera(Camera camera)
    {
        if (!cameraSequences.ContainsKey(camera))
        {
            cameraSequences[camera] = nextSequence++;
        }
        if (!cameras.Contains(camera))
        {
            cameras.Add(camera);
        }
    }

    internal void RemoveCamera(Camera camera) => cameras.Remove(camera);

    /// <summary>Drops a destroyed camera and its place in the creation order, so that old scenes are not kept reachable.</summary>
    internal void ForgetCamera(Camera camera)
    {
        cameras.Remove(camera);
        cameraSequences.Remove(camera);
    }

    /// <summary>
    /// Makes the next frame draw even when nothing in it changed: the screen's pixels were lost or
    /// replaced from outside (the window was uncovered, the device reset, a picture's texture dropped).
    /// </summary>
    public void RequestRedraw() => redrawRequested = true;

    /// <summary>Records the frame and draws it when it differs from the one on the screen; true when it drew.</summary>
    public bool Render()
    {
        if (!PrepareFrame())
        {
            SkippedFrames++;
            LastFrameDrawn = false;
            return false;
        }
        DrawPreparedFrame();
        return true;
    }

    /// <summary>
    /// Records the frame without drawing it; true when it differs from the one on the screen (or a redraw
    /// was asked for). A window loop calls this after its update and skips its drawing when false.
    /// </summary>
    public bool PrepareFrame()
    {
        pending.Stamp = runtime.Scenes.Generation;
        Record(pending);
        ReleaseWhatEarlierScreensLeft();
        var shiftBefore = lastShift;
        var difference = pending.CompareWith(shown, out var shift, backend.KeepsScreen ? damage : null);
        lastShift = shift;
        if (redrawRequested || !backend.KeepsScreen)
        {
            damage.Reset(Width, Height);
            damage.MarkWhole();
        }
        if (redrawRequested)
        {
            difference = FrameDifference.Changed;
        }
        LastDifference = difference;
        movingFrames = difference == FrameDifference.None || PointerActive() ? 0 : movingFrames + 1;
        pendingDiffers = difference switch
        {
            FrameDifference.None => false,
            // A shift of less than a pixel from the frame on the screen that stays the same from one
            // frame to the next means the motion stopped short of a pixel: draw where it rests. (Right
            // after a draw the shift before was measured from an older frame and says nothing; a whole
            // pixel or more is drawn within a few frames anyway, and an animation that holds a pose for
            // a frame has not stopped.)
            FrameDifference.Moved => !HoldsAmbientFrame() || (framesSinceDrawn > 0 && lastShift == shiftBefore && lastShift < AmbientStepPixels),
            _ => true,
        };
        framesSinceDrawn++;
        return pendingDiffers;
    }

    /// <summary>
    /// Motion that has gone on for a while (longer than <see cref="AmbientAfterFrames"/>) with no
    /// finger on the screen is ambient: a slow breathing, bobbing or drifting. It is drawn only once
    /// something has moved a whole pixel (<see cref="AmbientStepPixels"/>) since the frame on the
    /// screen, and then at most every <see cref="AmbientFrameInterval"/> frames while it is slower
    /// than <see cref="FastMotionPixels"/> a frame: it costs a few frames a second instead of sixty.
    /// Motion that starts, fast motion, and any other change are drawn in the frame they happen.
    /// </summary>
    private bool HoldsAmbientFrame()
    {
        if (movingFrames <= AmbientAfterFrames)
        {
            return false;
        }
        if (AmbientStepPixels > 0 && lastShift < AmbientStepPixels)
        {
            return true;
        }
        // framesSinceDrawn counts the frames since the one on the screen, this one not yet included.
        var frames = framesSinceDrawn + 1;
        return AmbientFrameInterval > 1 && frames < AmbientFrameInterval && lastShift < FastMotionPixels * frames;
    }

    private bool PointerActive()
    {
        var input = runtime.Input;
        return input.PointerHeld || input.PointerWentDown || input.PointerWentUp;
    }

    /// <summary>Draws the last prepared frame through the back end (again, if it was already drawn); it is then the screen's frame.</summary>
    public void DrawPreparedFrame()
    {
        if (pending.IsEmpty)
        {
            Record(pending);
        }
        if (!pendingDiffers)
        {
            // Already on the screen: this draws the same frame once more.
            shown.Replay(backend);
        }
        else
        {
            if (backend.KeepsScreen && !damage.IsWhole)
            {
                pending.ReplayParts(backend, damage);
                RedrawnPixels += damage.Pixels;
            }
            else
            {
                pending.Replay(backend);
                RedrawnPixels += (long)Width * Height;
            }
            (pending, shown) = (shown, pending);
            pendingDiffers = false;
        }
        redrawRequested = false;
        framesSinceDrawn = 0;
        DrawnFrames++;
        LastFrameDrawn = true;
    }

    /// <summary>
    /// Two frames into a new screen (its pictures were drawn, its first-frame work done), releases the
    /// pictures that neither it nor anything kept across screens loaded or drew since it came.
    /// </summary>
    private void ReleaseWhatEarlierScreensLeft()
    {
        var generation = runtime.Scenes.Generation;
        if (!settling.JustSettled(generation))
        {
            return;
        }
        runtime.Services.Get<ArtLibrary>()?.ReleaseUnused(generation);
        effectContext.ReleaseUnless(generation);
        EarlierScreensReleased?.Invoke();
    }

    private void Record(FrameRecording recording)
    {
        effectContext.Generation = runtime.Scenes.Generation;
        var width = runtime.Screen.Width;
        var height = runtime.Screen.Height;
        recordingTarget = recording;
        recording.BeginFrame(width, height);
        var stats = default(RenderStats);
        SortCameras();
        SortDrawables();
        // Cameras that draw into textures go first, so that the screen's cameras can show their pictures.
        var screenDrawn = false;
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < cameras.Count; i++)
            {
                var camera = cameras[i];
                if (!camera.IsActiveAndEnabled || (camera.TargetTexture == null) != (pass == 1))
                {
                    continue;
                }
                RenderCamera(recording, camera, ref stats);
                screenDrawn |= pass == 1;
            }
        }
        if (!screenDrawn)
        {
            list.Clear();
            list.Close();
            recording.DrawPass(new RenderPass(null, Matrix.Identity, true, EmptyColor), list);
            stats.Passes++;
        }
        RenderScreenSpace(recording, width, height, ref stats);
        recording.EndFrame();
        recordingTarget = null;
        LastFrame = stats;
    }

    /// <summary>The textures the image effects draw through (the cameras' pictures), kept while a screen uses them.</summary>
    public ImageEffectContext Effects => effectContext;

    /// <summary>Where the frame being recorded goes (image effects draw through it).</summary>
    internal IGraphicsBackend RecordingTarget => recordingTarget ?? backend;

    /// <summary>The pixels of a render texture (or of the screen when null), when the back end can read them.</summary>
    public Picture? ReadPixels(RenderTexture? source) => Backend.ReadPixels(source);

    /// <summary>The matrix from screen pixels (origin bottom left, y up) to clip space.</summary>
    public static Matrix ScreenProjection(int width, int height) =>
        Matrix.CreateOrthographicOffCenter(0, width, 0, height, -1000f, 1000f);

    private void RenderCamera(FrameRecording recording, Camera camera, ref RenderStats stats)
    {
        var effect = camera.GetComponent<ImageEffect>();
        var useEffect = effect != null && effect.IsActiveAndEnabled;
        var target = useEffect ? effectContext.CameraSource(camera) : camera.TargetTexture;
        list.Clear();
        list.SetTarget(camera.ViewProjection, target?.Width ?? runtime.Screen.Width, target?.Height ?? runtime.Screen.Height);
        var mask = camera.CullingMask;
        for (var i = 0; i < drawables.Count; i++)
        {
            var drawable = drawables[i].Drawable;
            if (drawable.Space != RenderSpace.World || (mask & (1 << drawable.GameObject.Layer)) == 0 || !drawable.GameObject.ActiveInHierarchy)
            {
                continue;
            }
            Submit(drawable);
        }
        list.Close();
        var clear = camera.ClearFlags == CameraClear.SolidColor || useEffect;
        recording.DrawPass(new RenderPass(target, camera.ViewProjection, clear, camera.BackgroundColor), list);
        Count(ref stats);
        if (useEffect && target != null)
        {
            effect!.Render(effectContext, target, camera.TargetTexture);
            stats.Passes++;
        }
    }

    private void RenderScreenSpace(FrameRecording recording, int width, int height, ref RenderStats stats)
    {
        list.Clear();
        list.SetTarget(ScreenProjection(width, height), width, height);
        var any = false;
        for (var i = 0; i < drawables.Count; i++)
        {
            var drawable = drawables[i].Drawable;
            if (drawable.Space != RenderSpace.Screen || !drawable.GameObject.ActiveInHierarchy)
            {
                continue;
            }
            any = true;
            Submit(drawable);
        }
        if (!any)
        {
            return;
        }
        list.Close();
        recording.DrawPass(new RenderPass(null, ScreenProjection(width, height), false, Color.Transparent), list);
        Count(ref stats);
    }

    private void Submit(IDrawable drawable)
    {
        list.Stencil = StencilKind.None;
        list.MaskChannel = 0;
        try
        {
            drawable.Submit(list);
        }
        catch (Exception error)
        {
            runtime.ReportException($"drawing {drawable.GameObject.Name}", error);
        }
    }

    private void Count(ref RenderStats stats)
    {
        stats.Passes++;
        stats.DrawCalls += list.Batches.Count;
        stats.Quads += list.QuadCount;
        stats.Triangles += list.IndexCount / 3;
    }

    private void SortDrawables()
    {
        // Sorting layers and orders can change at any time, so the order is checked every frame; an
        // insertion sort is linear on an already sorted list.
        for (var i = 1; i < drawables.Count; i++)
        {
            var item = drawables[i];
            var j = i - 1;
            while (j >= 0 && comparer.Compare(drawables[j], item) > 0)
            {
                drawables[j + 1] = drawables[j];
                j--;
            }
            drawables[j + 1] = item;
        }
    }

    private void SortCameras()
    {
        if (cameras.Count > 1)
        {
            cameras.Sort(cameraOrder);
        }
    }

    private int CompareCameras(Camera a, Camera b)
    {
        var byDepth = a.Depth.CompareTo(b.Depth);
        return byDepth != 0 ? byDepth : cameraSequences[a].CompareTo(cameraSequences[b]);
    }

    internal readonly record struct Entry(IDrawable Drawable, long Sequence);

    private sealed class EntryComparer : IComparer<Entry>
    {
        public static int CompareEntries(Entry a, Entry b)
        {
            var byLayer = a.Drawable.SortingLayer.CompareTo(b.Drawable.SortingLayer);
            if (byLayer != 0)
            {
                return byLayer;
            }
            var byOrder = a.Drawable.SortingOrder.CompareTo(b.Drawable.SortingOrder);
            return byOrder != 0 ? byOrder : a.Sequence.CompareTo(b.Sequence);
        }

        public int Compare(Entry a, Entry b) => CompareEntries(a, b);
    }
}
