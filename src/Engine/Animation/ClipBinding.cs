/*
 * Connects one clip to one object tree so that playing it needs no path lookups. The constructor
 * finds each track's target and stores its mixer channel, or -1 for a track that cannot play.
 * Accumulate wraps the play time and passes it to AccumulateAt, which samples the usable tracks
 * into the mixer. Call these between the mixer's BeginBlend and EndBlend, with the same mixer the
 * binding was built with, since channel numbers are indexes into that mixer's lists.
 */
namespace SquidBrinecrew.Engine;

/// <summary>A clip resolved against one object tree: each track's channel in a <see cref="PoseMixer"/>, found once.</summary>
internal sealed class ClipBinding
{
    /// <summary>
    /// Entry i belongs to Clip.Curves[i], so the clip's track lists must keep their order and
    /// length after binding.
    /// </summary>
    private readonly int[] curveChannels;
    private readonly int[] attachmentChannels;

    public ClipBinding(AnimationClip clip, Transform root, PoseMixer mixer)
    {
        Clip = clip;
        curveChannels = new int[clip.Curves.Count];
        for (var i = 0; i < curveChannels.Length; i++)
        {
            var track = clip.Curves[i];
            var target = Resolve(root, track.Path, clip.Name);
            // The first binding of a property also records its current value as the rest value, so
            // bind while the objects stand in their rest pose.
            curveChannels[i] = target == null ? -1 : mixer.ChannelOf(target, track.Property);
            // A null target was already reported by Resolve; this covers objects that exist but
            // have no colour.
            if (target != null && curveChannels[i] < 0)
            {
                Log.Warning($"Clip '{clip.Name}': '{PathName(root, track.Path)}' has no colour target for {track.Property}; the track is ignored.");
            }
        }
        attachmentChannels = new int[clip.Attachments.Count];
        for (var i = 0; i < attachmentChannels.Length; i++)
        {
            var track = clip.Attachments[i];
            var part = Resolve(root, track.Path, clip.Name);
            var target = part?.GameObject.GetComponent<IAttachmentTarget>();
            attachmentChannels[i] = target == null ? -1 : mixer.AttachmentChannelOf(target);
            if (part != null && target == null)
            {
                Log.Warning($"Clip '{clip.Name}': '{PathName(root, track.Path)}' cannot switch pictures; the track is ignored.");
            }
        }
    }

    public AnimationClip Clip { get; }

    /// <summary>Adds the clip's values at a play time (wrapped by the clip) with a weight.</summary>
    public void Accumulate(PoseMixer mixer, float playTime, float weight) => AccumulateAt(mixer, Clip.LocalTime(playTime), weight);

    /// <summary>Adds the clip's values at a time inside the clip (already wrapped) with a weight.</summary>
    public void AccumulateAt(PoseMixer mixer, float time, float weight)
    {
        // A weight of zero adds nothing, and a negative one would subtract from the mixer's sums.
        if (weight <= 0f)
        {
            return;
        }
        for (var i = 0; i < curveChannels.Length; i++)
        {
            if (curveChannels[i] >= 0)
            {
                mixer.Accumulate(curveChannels[i], Clip.Curves[i].Curve.Evaluate(time), weight);
            }
        }
        for (var i = 0; i < attachmentChannels.Length; i++)
        {
            if (attachmentChannels[i] >= 0)
            {
                // Names cannot be averaged, so the mixer keeps the one with the highest weight: of
                // two clips at 0.7 and 0.3, the first one's picture shows.
                mixer.AccumulateAttachment(attachmentChannels[i], Clip.Attachments[i].NameAt(time), weight);
            }
        }
    }

    private static Transform? Resolve(Transform root, string path, string clipName)
    {
        if (path.Length == 0)
        {
            return root;
        }
        var found = root.Find(path);
        if (found == null)
        {
            Log.Warning($"Clip '{clipName}': no object '{PathName(root, path)}'; its tracks are ignored.");
        }
        return found;
    }

    private static string PathName(Transform root, string path) => path.Length == 0 ? root.GameObject.Name : root.GameObject.Name + "/" + path;
}
