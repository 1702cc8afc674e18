using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;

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
        steps.Add(new Step(pass, usedLists, null, null, false, Rectangle.Empty, Rectangle.Empty));
        usedLists++;
    }

    public void Blit(RenderTexture source, RenderTexture? destination, bool pointSampling) =>
        steps.Add(new Step(default, -1, source, destination, pointSampling, Rectangle.Empty, Rectangle.Empty));

    public void Blit(RenderTexture source, Rectangle sourceRect, RenderTexture? destination, Rectangle destinationRect, bool pointSampling) =>
        steps.Add(new Step(default, -1, source, destination, pointSampling, sourceRect, destinationRect));

    public void EndFrame()
    {
    }

    public Picture? ReadPixels(RenderTexture? source) => null;

    /// <summary>Whether drawing this frame would put exactly the same pixels on the screen as drawing the other.</summary>
    public bool SameAs(FrameRecording other) => CompareWith(other, out _) == FrameDifference.None;

    /// <summary>
    /// How this frame differs from another: not at all; only in where its vertices are (everything
    /// else alike), with the largest move in target pixels; or in anything else.
    /// </summary>
    public FrameDifference CompareWith(FrameRecording other, out float largestShiftPixels)
    {
        largestShiftPixels = 0;
        if (IsEmpty || other.IsEmpty || screenWidth != other.screenWidth || screenHeight != other.screenHeight
            || steps.Count != other.steps.Count || pictureVersions.Count != other.pictureVersions.Count)
        {
            return FrameDifference.Changed;
        }
        for (var i = 0; i < pictureVersions.Count; i++)
        {
            if (pictureVersions[i] != other.pictureVersions[i])
            {
                return FrameDifference.Changed;
            }
        }
        for (var i = 0; i < steps.Count; i++)
        {
            var a = steps[i];
            var b = other.steps[i];
            if (a.ListIndex < 0 || b.ListIndex < 0)
            {
                if (a.ListIndex != b.ListIndex || !ReferenceEquals(a.Source, b.Source) || !ReferenceEquals(a.Destination, b.Destination) || a.PointSampling != b.PointSampling
                    || a.SourceRect != b.SourceRect || a.DestinationRect != b.DestinationRect)
                {
                    return FrameDifference.Changed;
                }
                continue;
            }
            if (!a.Pass.Equals(b.Pass))
            {
                return FrameDifference.Changed;
            }
            var shift = GeometryShift(a.Pass, lists[a.ListIndex], other.lists[b.ListIndex]);
            if (shift < 0)
            {
                return FrameDifference.Changed;
            }
            largestShiftPixels = MathF.Max(largestShiftPixels, shift);
        }
        return largestShiftPixels > 0 ? FrameDifference.Moved : FrameDifference.None;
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
                backend.Blit(step.Source!, step.SourceRect, step.Destination, step.DestinationRect, step.PointSampling);
            }
        }
        backend.EndFrame();
    }

    public void Dispose()
    {
    }

    /// <summary>
    /// The largest distance, in pixels of the pass's target, that a vertex moved between two lists
    /// that are otherwise alike (0 when identical); −1 when they differ in anything else.
    /// </summary>
    private float GeometryShift(in RenderPass pass, DrawList a, DrawList b)
    {
        if (a.VertexCount != b.VertexCount || a.IndexCount != b.IndexCount || a.Batches.Count != b.Batches.Count)
        {
            return -1;
        }
        for (var i = 0; i < a.Batches.Count; i++)
        {
            // A picture that moves on and off whole pixels switches between nearest and smooth
            // sampling, which draw the same pixels where both apply: that is still only a move.
            var other = b.Batches[i];
            if (!a.Batches[i].Equals(other with { PointSampling = a.Batches[i].PointSampling }))
            {
                return -1;
            }
        }
        if (!a.Indices.SequenceEqual(b.Indices))
        {
            return -1;
        }
        var va = a.Vertices;
        var vb = b.Vertices;
        if (MemoryMarshal.AsBytes(va).SequenceEqual(MemoryMarshal.AsBytes(vb)))
        {
            return 0;
        }
        var halfWidth = (pass.Target?.Width ?? screenWidth) / 2f;
        var halfHeight = (pass.Target?.Height ?? screenHeight) / 2f;
        var largest = 0f;
        for (var i = 0; i < va.Length; i++)
        {
            if (va[i].Color != vb[i].Color || va[i].TextureCoordinate != vb[i].TextureCoordinate)
            {
                return -1;
            }
            if (va[i].Position == vb[i].Position)
            {
                continue;
            }
            var from = Vector4.Transform(new Vector4(va[i].Position, 1), pass.ViewProjection);
            var to = Vector4.Transform(new Vector4(vb[i].Position, 1), pass.ViewProjection);
            if (from.W <= 0 || to.W <= 0)
            {
                return -1;
            }
            var dx = ((to.X / to.W) - (from.X / from.W)) * halfWidth;
            var dy = ((to.Y / to.W) - (from.Y / from.W)) * halfHeight;
            largest = MathF.Max(largest, MathF.Sqrt((dx * dx) + (dy * dy)));
        }
        return largest;
    }

    /// <summary>A pass (its list is <see cref="ListIndex"/>) or, when that is −1, a copy between (parts of) textures; an empty rectangle is the whole.</summary>
    private readonly record struct Step(RenderPass Pass, int ListIndex, RenderTexture? Source, RenderTexture? Destination, bool PointSampling, Rectangle SourceRect, Rectangle DestinationRect);
}
