using Microsoft.Xna.Framework;

namespace SquidBrinecrew.Engine;

/// <summary>
/// The animated numbers of one object tree, and how several clips blend into them. Each property a
/// bound clip keys is a channel with a rest value (read when it is first bound). A frame starts from
/// the rest pose (<see cref="Reset"/>), blends each layer or track in turn
/// (<see cref="BeginBlend"/>, accumulate, <see cref="EndBlend"/>) and writes the result to the
/// objects (<see cref="Write"/>). Within one blend every clip that keys a channel contributes by its
/// weight, and the rest of the weight up to 1 keeps the value from below, so a fading clip hands its
/// channels back to the pose under it.
/// </summary>
internal sealed class PoseMixer
{
    private const float AttachmentThreshold = 0.5f;

    private readonly List<Transform> transforms = [];
    private readonly List<IColorTarget?> colorTargets = [];
    private readonly List<AnimatedProperty> properties = [];
    private readonly List<IAttachmentTarget> attachmentTargets = [];
    private float[] rest = [];
    private float[] value = [];
    private float[] sum = [];
    private float[] weight = [];
    private string?[] attachmentRest = [];
    private string?[] attachmentValue = [];
    private string?[] attachmentCandidate = [];
    private float[] attachmentWeight = [];

    /// <summary>Multiplies every alpha channel when written (a skeleton's overall alpha).</summary>
    public float AlphaMultiplier { get; set; } = 1f;

    public int ChannelCount => properties.Count;

    /// <summary>The channel of a property, made on first use; -1 when the object has nothing to key (colour without a colour target).</summary>
    public int ChannelOf(Transform target, AnimatedProperty property)
    {
        for (var i = 0; i < properties.Count; i++)
        {
            if (properties[i] == property && transforms[i] == target)
            {
                return i;
            }
        }
        IColorTarget? color = null;
        if (IsColor(property))
        {
            color = target.GameObject.GetComponent<IColorTarget>();
            if (color == null)
            {
                return -1;
            }
        }
        transforms.Add(target);
        colorTargets.Add(color);
        properties.Add(property);
        var index = properties.Count - 1;
        Grow(ref rest, index);
        Grow(ref value, index);
        Grow(ref sum, index);
        Grow(ref weight, index);
        rest[index] = Read(index);
        value[index] = rest[index];
        return index;
    }

    public int AttachmentChannelOf(IAttachmentTarget target)
    {
        var index = attachmentTargets.IndexOf(target);
        if (index >= 0)
        {
            return index;
        }
        attachmentTargets.Add(target);
        index = attachmentTargets.Count - 1;
        Grow(ref attachmentRest, index);
        Grow(ref attachmentValue, index);
        Grow(ref attachmentCandidate, index);
        Grow(ref attachmentWeight, index);
        attachmentRest[index] = target.Attachment;
        attachmentValue[index] = target.Attachment;
        return index;
    }

    public float Value(int channel) => value[channel];

    public float Rest(int channel) => rest[channel];

    public void Reset()
    {
        Array.Copy(rest, value, properties.Count);
        Array.Copy(attachmentRest, attachmentValue, attachmentTargets.Count);
    }

    public void BeginBlend()
    {
        Array.Clear(sum, 0, properties.Count);
        Array.Clear(weight, 0, properties.Count);
        Array.Clear(attachmentCandidate, 0, attachmentTargets.Count);
        Array.Fill(attachmentWeight, -1f, 0, attachmentTargets.Count);
    }

    public void Accumulate(int channel, float v, float w)
    {
        sum[channel] += v * w;
        weight[channel] += w;
    }

    public void AccumulateAttachment(int channel, string? name, float w)
    {
        if (w > attachmentWeight[channel])
        {
            attachmentWeight[channel] = w;
            attachmentCandidate[channel] = name;
        }
    }

    /// <summary>Ends a blend and lays it over the pose with <paramref name="alpha"/> (a layer's weight).</summary>
    public void EndBlend(float alpha)
    {
        for (var i = 0; i < properties.Count; i++)
        {
            var w = weight[i];
            if (w <= 0f)
            {
                continue;
            }
            var blended = w >= 1f ? sum[i] / w : sum[i] + ((1f - w) * value[i]);
            value[i] += (blended - value[i]) * alpha;
        }
        if (alpha < AttachmentThreshold)
        {
            return;
        }
        for (var i = 0; i < attachmentTargets.Count; i++)
        {
            if (attachmentWeight[i] >= AttachmentThreshold)
            {
                attachmentValue[i] = attachmentCandidate[i];
            }
        }
    }

    public void Write()
    {
        for (var i = 0; i < properties.Count; i++)
        {
            WriteChannel(i, value[i]);
        }
        for (var i = 0; i < attachmentTargets.Count; i++)
        {
            if (attachmentTargets[i].Attachment != attachmentValue[i])
            {
                attachmentTargets[i].Attachment = attachmentValue[i];
            }
        }
    }

    private static bool IsColor(AnimatedProperty p) => p >= AnimatedProperty.ColorR;

    private float Read(int i)
    {
        var t = transforms[i];
        return properties[i] switch
        {
            AnimatedProperty.PositionX => t.LocalPosition.X,
            AnimatedProperty.PositionY => t.LocalPosition.Y,
            AnimatedProperty.PositionZ => t.LocalPosition.Z,
            AnimatedProperty.Angle => t.LocalAngle,
            AnimatedProperty.ScaleX => t.LocalScale.X,
            AnimatedProperty.ScaleY => t.LocalScale.Y,
            AnimatedProperty.ScaleZ => t.LocalScale.Z,
            AnimatedProperty.ColorR => colorTargets[i]!.Color.R / 255f,
            AnimatedProperty.ColorG => colorTargets[i]!.Color.G / 255f,
            AnimatedProperty.ColorB => colorTargets[i]!.Color.B / 255f,
            _ => colorTargets[i]!.Color.A / 255f,
        };
    }

    private void WriteChannel(int i, float v)
    {
        var t = transforms[i];
        switch (properties[i])
        {
            case AnimatedProperty.PositionX:
                t.LocalPosition = t.LocalPosition with { X = v };
                break;
            case AnimatedProperty.PositionY:
                t.LocalPosition = t.LocalPosition with { Y = v };
                break;
            case AnimatedProperty.PositionZ:
                t.LocalPosition = t.LocalPosition with { Z = v };
                break;
            case AnimatedProperty.Angle:
                t.LocalAngle = v;
                break;
            case AnimatedProperty.ScaleX:
                t.LocalScale = t.LocalScale with { X = v };
                break;
            case AnimatedProperty.ScaleY:
                t.LocalScale = t.LocalScale with { Y = v };
                break;
            case AnimatedProperty.ScaleZ:
                t.LocalScale = t.LocalScale with { Z = v };
                break;
            default:
                WriteColor(colorTargets[i]!, properties[i], v);
                break;
        }
    }

    private void WriteColor(IColorTarget target, AnimatedProperty property, float v)
    {
        var color = target.Color;
        var b = ToByte(property == AnimatedProperty.Alpha ? v * AlphaMultiplier : v);
        color = property switch
        {
            AnimatedProperty.ColorR => new Color(b, color.G, color.B, color.A),
            AnimatedProperty.ColorG => new Color(color.R, b, color.B, color.A),
            AnimatedProperty.ColorB => new Color(color.R, color.G, b, color.A),
            _ => new Color(color.R, color.G, color.B, b),
        };
        target.Color = color;
    }

    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);

    private static void Grow<T>(ref T[] array, int index)
    {
        if (index < array.Length)
        {
            return;
        }
        Array.Resize(ref array, Math.Max(8, array.Length * 2));
    }
}
