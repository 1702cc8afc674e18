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
    private readonly DrawList partList = new();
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
        steps.Add(new Step(pass, usedLists, null, null, false, Rectangle.Empty, Rectangle.Empty, pictureVersions.Count - batches.Count));
        usedLists++;
    }

    public void Blit(RenderTexture source, RenderTexture? destination, bool pointSampling) =>
        steps.Add(new Step(default, -1, source, destination, pointSampling, Rectangle.Empty, Rectangle.Empty, -1));

    public void Blit(RenderTexture source, Rectangle sourceRect, RenderTexture? destination, Rectangle destinationRect, bool pointSampling) =>
        steps.Add(new Step(default, -1, source, destination, pointSampling, sourceRect, destinationRect, -1));

    public void EndFrame()
    {
    }

    public Picture? ReadPixels(RenderTexture? source) => null;

    /// <summary>
    /// How this frame differs from another: not at all; only in where its vertices are (everything
    /// else alike), with the largest move in target pixels; or in anything else. When
    /// <paramref name="damage"/> is given, it is left holding the parts of the screen whose pixels
    /// differ between the two: the triangles that changed, where they were and where they are, when
    /// every change is a triangle of a screen pass (same batches, same indices); else the whole screen.
    /// </summary>
    public FrameDifference CompareWith(FrameRecording other, out float largestShiftPixels, ScreenDamage? damage)
    {
        largestShiftPixels = 0;
        damage?.Reset(screenWidth, screenHeight);
        if (IsEmpty || other.IsEmpty || screenWidth != other.screenWidth || screenHeight != other.screenHeight
            || steps.Count != other.steps.Count)
        {
            damage?.MarkWhole();
            return FrameDifference.Changed;
        }
        var changed = false;
        for (var i = 0; i < steps.Count; i++)
        {
            var a = steps[i];
            var b = other.steps[i];
            if (a.ListIndex < 0 || b.ListIndex < 0)
            {
                if (a.ListIndex != b.ListIndex || !ReferenceEquals(a.Source, b.Source) || !ReferenceEquals(a.Destination, b.Destination) || a.PointSampling != b.PointSampling
                    || a.SourceRect != b.SourceRect || a.DestinationRect != b.DestinationRect)
                {
                    damage?.MarkWhole();
                    return FrameDifference.Changed;
                }
                continue;
            }
            if (!a.Pass.Equals(b.Pass))
            {
                damage?.MarkWhole();
                return FrameDifference.Changed;
            }
            var listA = lists[a.ListIndex];
            var listB = other.lists[b.ListIndex];
            if (!SameStructure(listA, listB))
            {
                // Something appeared, went or changed places: a screen pass can still be redrawn in part.
                if (damage == null || a.Pass.Target != null)
                {
                    damage?.MarkWhole();
                    return FrameDifference.Changed;
                }
                AddDifferingTriangles(a, listA, other, b, listB, damage);
                changed = true;
                continue;
            }
            // Only the screen's passes can be redrawn in part: whatever shows a render texture changes with it.
            var passDamage = a.Pass.Target == null ? damage : null;
            var shift = Differences(a, listA, other, b, listB, passDamage, out var otherChange);
            if (a.Pass.Target != null && (otherChange || shift > 0))
            {
                damage?.MarkWhole();
            }
            changed |= otherChange;
            largestShiftPixels = MathF.Max(largestShiftPixels, shift);
            if (changed && damage == null)
            {
                return FrameDifference.Changed;
            }
        }
        return changed ? FrameDifference.Changed : largestShiftPixels > 0 ? FrameDifference.Moved : FrameDifference.None;
    }

    /// <summary>Makes the same calls on a real back end.</summary>
    public void Replay(IGraphicsBackend backend)
    {
        backend.BeginFrame(screenWidth, screenHeight);
        for (var i = 0; i < steps.Count; i++)
        {
            ReplayStep(backend, steps[i]);
        }
        backend.EndFrame();
    }

    /// <summary>
    /// Redraws only the damaged parts of the screen, on a back end that keeps the screen's pixels: each
    /// part in turn, with every pass and copy onto the screen clipped to it (passes into render
    /// textures are unchanged, so they are not drawn again).
    /// </summary>
    public void ReplayParts(IGraphicsBackend backend, ScreenDamage damage)
    {
        backend.BeginFrame(screenWidth, screenHeight);
        for (var part = 0; part < damage.Count; part++)
        {
            backend.ClipScreen(damage[part]);
            for (var i = 0; i < steps.Count; i++)
            {
                var step = steps[i];
                if (step.ListIndex >= 0 && step.Pass.Target == null)
                {
                    // Only the batches that reach into the part: the others would be clipped away whole.
                    partList.CopyBatchesTouching(lists[step.ListIndex], step.Pass.ViewProjection, screenWidth, screenHeight, damage[part]);
                    backend.DrawPass(step.Pass, partList);
                }
                else if (step.ListIndex < 0 && step.Destination == null)
                {
                    ReplayStep(backend, step);
                }
            }
        }
        backend.ClipScreen(Rectangle.Empty);
        backend.EndFrame();
    }

    private void ReplayStep(IGraphicsBackend backend, in Step step)
    {
        if (step.ListIndex >= 0)
        {
            backend.DrawPass(step.Pass, lists[step.ListIndex]);
        }
        else
        {
            backend.Blit(step.Source!, step.SourceRect, step.Destination, step.DestinationRect, step.PointSampling);
        }
    }

    public void Dispose()
    {
    }

    /// <summary>Whether two lists have the same batches (but for sampling) and indices, so that they can be compared triangle by triangle.</summary>
    private static bool SameStructure(DrawList a, DrawList b)
    {
        if (a.VertexCount != b.VertexCount || a.IndexCount != b.IndexCount || a.Batches.Count != b.Batches.Count)
        {
            return false;
        }
        for (var i = 0; i < a.Batches.Count; i++)
        {
            // A picture that moves on and off whole pixels switches between nearest and smooth
            // sampling, which draw the same pixels where both apply: that is still only a move.
            var other = b.Batches[i];
            if (!a.Batches[i].Equals(other with { PointSampling = a.Batches[i].PointSampling }))
            {
                return false;
            }
        }
        return a.Indices.SequenceEqual(b.Indices);
    }

    /// <summary>
    /// The largest distance, in pixels of the pass's target, that a vertex moved between two lists of
    /// the same structure (0 when none did); <paramref name="otherChange"/> tells whether anything but
    /// positions differs (a colour, texture coordinates, a picture's pixels). Every triangle that
    /// differs is added to <paramref name="damage"/>, where it was and where it is.
    /// </summary>
    private float Differences(in Step step, DrawList a, FrameRecording other, in Step otherStep, DrawList b, ScreenDamage? damage, out bool otherChange)
    {
        otherChange = false;
        var pass = step.Pass;
        var batches = a.Batches;
        var versionsDiffer = false;
        for (var i = 0; i < batches.Count; i++)
        {
            versionsDiffer |= pictureVersions[step.VersionStart + i] != other.pictureVersions[otherStep.VersionStart + i];
        }
        var va = a.Vertices;
        var vb = b.Vertices;
        if (!versionsDiffer && MemoryMarshal.AsBytes(va).SequenceEqual(MemoryMarshal.AsBytes(vb)))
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
                otherChange = true;
            }
            if (va[i].Position == vb[i].Position)
            {
                continue;
            }
            var from = Vector4.Transform(new Vector4(va[i].Position, 1), pass.ViewProjection);
            var to = Vector4.Transform(new Vector4(vb[i].Position, 1), pass.ViewProjection);
            if (from.W <= 0 || to.W <= 0)
            {
                otherChange = true;
                damage?.MarkWhole();
                continue;
            }
            var dx = ((to.X / to.W) - (from.X / from.W)) * halfWidth;
            var dy = ((to.Y / to.W) - (from.Y / from.W)) * halfHeight;
            largest = MathF.Max(largest, MathF.Sqrt((dx * dx) + (dy * dy)));
        }
        otherChange |= versionsDiffer;
        if (damage != null && !damage.IsWhole)
        {
            AddChangedTriangles(step, a, other, otherStep, b, damage);
        }
        return largest;
    }

    private void AddChangedTriangles(in Step step, DrawList a, FrameRecording other, in Step otherStep, DrawList b, ScreenDamage damage)
    {
        var va = a.Vertices;
        var vb = b.Vertices;
        var indices = a.Indices;
        var batches = a.Batches;
        var projection = step.Pass.ViewProjection;
        for (var bi = 0; bi < batches.Count && !damage.IsWhole; bi++)
        {
            var batch = batches[bi];
            var wholeBatch = pictureVersions[step.VersionStart + bi] != other.pictureVersions[otherStep.VersionStart + bi];
            for (var t = batch.IndexStart; t < batch.IndexStart + batch.IndexCount; t += 3)
            {
                var i0 = batch.VertexStart + indices[t];
                var i1 = batch.VertexStart + indices[t + 1];
                var i2 = batch.VertexStart + indices[t + 2];
                if (!wholeBatch && va[i0] == vb[i0] && va[i1] == vb[i1] && va[i2] == vb[i2])
                {
                    continue;
                }
                AddTriangle(damage, projection, va[i0].Position, va[i1].Position, va[i2].Position);
                AddTriangle(damage, projection, vb[i0].Position, vb[i1].Position, vb[i2].Position);
            }
        }
    }

    /// <summary>
    /// For two lists that differ in their batches or triangles: the triangles both end with are left
    /// alone; before them, each triangle that differs from the one in the same place is added, where it
    /// was and where it is, and so is every triangle one list has beyond the other. A pixel outside all
    /// of those is covered by the same triangles in the same order in both frames, so it is unchanged.
    /// </summary>
    private void AddDifferingTriangles(in Step step, DrawList a, FrameRecording other, in Step otherStep, DrawList b, ScreenDamage damage)
    {
        var mine = new Triangles(this, step, a);
        var theirs = new Triangles(other, otherStep, b);
        var countA = mine.Count;
        var countB = theirs.Count;
        var shared = Math.Min(countA, countB);
        var suffix = 0;
        while (suffix < shared && mine.Same(countA - 1 - suffix, theirs, countB - 1 - suffix))
        {
            suffix++;
        }
        var projection = step.Pass.ViewProjection;
        for (var i = 0; i < countA - suffix && !damage.IsWhole; i++)
        {
            if (i >= shared - suffix || !mine.Same(i, theirs, i))
            {
                mine.Add(damage, projection, i, this);
            }
        }
        for (var i = 0; i < countB - suffix && !damage.IsWhole; i++)
        {
            if (i >= shared - suffix || !mine.Same(i, theirs, i))
            {
                theirs.Add(damage, projection, i, this);
            }
        }
    }

    /// <summary>The triangles of a recorded list in drawing order, each with what it is drawn with.</summary>
    private readonly ref struct Triangles
    {
        private readonly FrameRecording recording;
        private readonly Step step;
        private readonly DrawList list;

        public Triangles(FrameRecording recording, in Step step, DrawList list)
        {
            this.recording = recording;
            this.step = step;
            this.list = list;
            Count = list.IndexCount / 3;
        }

        public int Count { get; }

        /// <summary>Whether triangle <paramref name="i"/> draws exactly the pixels that the other list's triangle <paramref name="j"/> draws.</summary>
        public bool Same(int i, in Triangles other, int j)
        {
            var batchA = BatchOf(i);
            var batchB = other.BatchOf(j);
            var x = list.Batches[batchA];
            var y = other.list.Batches[batchB];
            if (!ReferenceEquals(x.Picture, y.Picture) || x.Stencil != y.Stencil || x.MaskChannel != y.MaskChannel || x.Opaque != y.Opaque
                || recording.pictureVersions[step.VersionStart + batchA] != other.recording.pictureVersions[other.step.VersionStart + batchB])
            {
                return false;
            }
            for (var corner = 0; corner < 3; corner++)
            {
                if (Vertex(x, i, corner) != other.Vertex(y, j, corner))
                {
                    return false;
                }
            }
            return true;
        }

        public void Add(ScreenDamage damage, in Matrix projection, int i, FrameRecording screen)
        {
            var batch = list.Batches[BatchOf(i)];
            screen.AddTriangle(damage, projection, Vertex(batch, i, 0).Position, Vertex(batch, i, 1).Position, Vertex(batch, i, 2).Position);
        }

        private Microsoft.Xna.Framework.Graphics.VertexPositionColorTexture Vertex(in DrawBatch batch, int triangle, int corner) =>
            list.Vertices[batch.VertexStart + list.Indices[(triangle * 3) + corner]];

        /// <summary>The batch holding a triangle (batches are in index order: a binary search).</summary>
        private int BatchOf(int triangle)
        {
            var index = triangle * 3;
            var batches = list.Batches;
            var low = 0;
            var high = batches.Count - 1;
            while (low < high)
            {
                var middle = (low + high) / 2;
                if (index < batches[middle].IndexStart + batches[middle].IndexCount)
                {
                    high = middle;
                }
                else
                {
                    low = middle + 1;
                }
            }
            return low;
        }
    }

    /// <summary>A triangle's bounds on the screen (pixels from the top left).</summary>
    private void AddTriangle(ScreenDamage damage, in Matrix projection, Vector3 p0, Vector3 p1, Vector3 p2)
    {
        var left = float.MaxValue;
        var top = float.MaxValue;
        var right = float.MinValue;
        var bottom = float.MinValue;
        Span<Vector3> corners = [p0, p1, p2];
        foreach (var corner in corners)
        {
            var clip = Vector4.Transform(new Vector4(corner, 1), projection);
            if (clip.W <= 0)
            {
                damage.MarkWhole();
                return;
            }
            var x = ((clip.X / clip.W) + 1f) * 0.5f * screenWidth;
            var y = (1f - (clip.Y / clip.W)) * 0.5f * screenHeight;
            left = MathF.Min(left, x);
            right = MathF.Max(right, x);
            top = MathF.Min(top, y);
            bottom = MathF.Max(bottom, y);
        }
        damage.Add(left, top, right, bottom);
    }

    /// <summary>
    /// A pass (its list is <see cref="ListIndex"/>, the versions of its batches' pictures start at
    /// <see cref="VersionStart"/>) or, when that is −1, a copy between (parts of) textures; an empty rectangle is the whole.
    /// </summary>
    private readonly record struct Step(RenderPass Pass, int ListIndex, RenderTexture? Source, RenderTexture? Destination, bool PointSampling, Rectangle SourceRect, Rectangle DestinationRect, int VersionStart);
}
