using System.Runtime.InteropServices;

namespace SquidBrinecrew.Engine;

/// <summary>
/// One frame as the renderer asked for it — its passes (with copies of their draw lists and the
/// version of every picture they show) and its copies between textures — kept so that the next frame
/// can be compared with it and drawn only when something visible differs. It takes the place of the
/// back end while a frame is being recorded; <see cref="Replay"/> then hands the same calls to the
/// real one. Its lists are reused from frame to frame, so recording does not allocate once they have
/// grown to the scene.
/// </summary>
internal sealed class FrameRecording : IGraphicsBackend
{
    private readonly List<Step> steps = new(8);
    private readonly List<DrawList> lists = new(8);
    private readonly List<int> pictureVersions = new(64);
    private int usedLists;
    private int screenWidth;
    private int screenHeight;

    /// <summary>The scene generation stamped on every picture the frame draws.</summary>
    public int Stamp { get; set; }

    /// <summary>Whether anything was recorded since it was made (an empty recording is never the screen's frame).</summary>
    public bool IsEmpty { get; private set; } = true;

    public void BeginFrame(int width, int height)
    {
        steps.Clear();
        pictureVersions.Clear();
        usedLists = 0;
        screenWidth = width;
        screenHeight = height;
        IsEmpty = false;
    }

    public void DrawPass(in RenderPass pass, DrawList list)
    {
        if (usedLists == lists.Count)
        {
            lists.Add(new DrawList());
        }
        var copy = lists[usedLists];
        copy.CopyFrom(list);
        var batches = list.Batches;
        for (var i = 0; i < batches.Count; i++)
        {
            var picture = batches[i].Picture;
            pictureVersions.Add(picture?.Version ?? 0);
            if (picture != null)
            {
                picture.UseStamp = Stamp;
            }
        }
        steps.Add(new Step(pass, usedLists, null, null, false));
        usedLists++;
    }

    public void Blit(RenderTexture source, RenderTexture? destination, bool pointSampling) =>
        steps.Add(new Step(default, -1, source, destination, pointSampling));

    public void EndFrame()
    {
    }

    public Picture? ReadPixels(RenderTexture? source) => null;

    /// <summary>Whether drawing this frame would put exactly the same pixels on the screen as drawing the other.</summary>
    public bool SameAs(FrameRecording other)
    {
        if (IsEmpty || other.IsEmpty || screenWidth != other.screenWidth || screenHeight != other.screenHeight
            || steps.Count != other.steps.Count || pictureVersions.Count != other.pictureVersions.Count)
        {
            return false;
        }
        for (var i = 0; i < pictureVersions.Count; i++)
        {
            if (pictureVersions[i] != other.pictureVersions[i])
            {
                return false;
            }
        }
        for (var i = 0; i < steps.Count; i++)
        {
            var a = steps[i];
            var b = other.steps[i];
            if (a.ListIndex < 0 || b.ListIndex < 0)
            {
                if (a.ListIndex != b.ListIndex || !ReferenceEquals(a.Source, b.Source) || !ReferenceEquals(a.Destination, b.Destination) || a.PointSampling != b.PointSampling)
                {
                    return false;
                }
                continue;
            }
            if (!a.Pass.Equals(b.Pass) || !SameGeometry(lists[a.ListIndex], other.lists[b.ListIndex]))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Makes the same calls on a real back end.</summary>
    public void Replay(IGraphicsBackend backend)
    {
        backend.BeginFrame(screenWidth, screenHeight);
        for (var i = 0; i < steps.Count; i++)
        {
            var step = steps[i];
            if (step.ListIndex >= 0)
            {
                backend.DrawPass(step.Pass, lists[step.ListIndex]);
            }
            else
            {
                backend.Blit(step.Source!, step.Destination, step.PointSampling);
            }
        }
        backend.EndFrame();
    }

    public void Dispose()
    {
    }

    private static bool SameGeometry(DrawList a, DrawList b)
    {
        if (a.VertexCount != b.VertexCount || a.IndexCount != b.IndexCount || a.Batches.Count != b.Batches.Count)
        {
            return false;
        }
        for (var i = 0; i < a.Batches.Count; i++)
        {
            if (!a.Batches[i].Equals(b.Batches[i]))
            {
                return false;
            }
        }
        return MemoryMarshal.AsBytes(a.Vertices).SequenceEqual(MemoryMarshal.AsBytes(b.Vertices))
            && a.Indices.SequenceEqual(b.Indices);
    }

    /// <summary>A pass (its list is <see cref="ListIndex"/>) or, when that is −1, a copy between textures.</summary>
    private readonly record struct Step(RenderPass Pass, int ListIndex, RenderTexture? Source, RenderTexture? Destination, bool PointSampling);
}
