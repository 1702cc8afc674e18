/*
 * Turns the text of a rig.json into a checked, read-only description of a character and answers
 * lookups on it. Instances come only from Parse, which reads the frame size and parts, sorts the
 * parts, checks that each named parent exists and then reads the poses. Bad JSON surfaces as a
 * FormatException, which CharacterRig.Load catches and logs. FindPart and PathOf then resolve
 * names against the sorted parts, and CharacterRig uses those paths to find the objects it built.
 */
using System.Text.Json;
using Microsoft.Xna.Framework;

namespace SquidBrinecrew.Engine;

/// <summary>A character's rig.json: its frame size, its part slots back to front, and its poses.</summary>
public sealed class CharacterRigDefinition
{
    private CharacterRigDefinition(string name, Vector2 size, IReadOnlyList<RigPart> parts, IReadOnlyDictionary<string, RigPose> poses)
    {
        Name = name;
        Size = size;
        Parts = parts;
        Poses = poses;
    }

    public string Name { get; }

    /// <summary>Width and height of the frame every part file shares, in design pixels.</summary>
    public Vector2 Size { get; }

    /// <summary>The parts in drawing order (back first).</summary>
    public IReadOnlyList<RigPart> Parts { get; }

    public IReadOnlyDictionary<string, RigPose> Poses { get; }

    /// <summary>
    /// Linear search by exact name. With duplicate names the first in the sorted list wins, and an
    /// unknown name gives null.
    /// </summary>
    public RigPart? FindPart(string name)
    {
        foreach (var part in Parts)
        {
            if (part.Name == name)
            {
                return part;
            }
        }
        return null;
    }

    /// <summary>The path of a part below the character's object: "root/head/eyes".</summary>
    public string PathOf(RigPart part)
    {
        var path = part.Name;
        var parent = part.Parent == null ? null : FindPart(part.Parent);
        // Limits the climb to Parts.Count steps, because Parse checks that parents exist but not
        // that they form a tree. Two parts naming each other, a and b, end at "root/a/b/a" instead
        // of looping forever.
        var guard = 0;
        while (parent != null && guard++ < Parts.Count)
        {
            path = parent.Name + "/" + path;
            parent = parent.Parent == null ? null : FindPart(parent.Parent);
        }
        return CharacterRig.RootBone + "/" + path;
    }

    /// <summary>Reads a rig; throws <see cref="FormatException"/> with the reason when the file is not a rig.</summary>
    public static CharacterRigDefinition Parse(string json)
    {
        try
        {
            using var document = JsonDocument.Parse(json);
            var root = document.RootElement;
            var name = root.GetProperty("name").GetString() ?? throw new FormatException("the rig has no name");
            var size = ReadPoint(root.GetProperty("size"));
            if (size.X <= 0 || size.Y <= 0)
            {
                throw new FormatException("the size must be positive");
            }
            var parts = new List<RigPart>();
            foreach (var p in root.GetProperty("parts").EnumerateArray())
            {
                var partName = p.GetProperty("name").GetString() ?? throw new FormatException("a part has no name");
                var parent = p.TryGetProperty("parent", out var parentElement) ? parentElement.GetString() : null;
                // A null "file" falls back to the part's name plus ".svg", but a missing "file",
                // "order" or "pivot" property fails the whole rig. A missing or null parent hangs
                // the part from the root bone.
                parts.Add(new RigPart(partName, p.GetProperty("file").GetString() ?? partName + ".svg", p.GetProperty("order").GetInt32(), ReadPoint(p.GetProperty("pivot")), parent));
            }
            parts.Sort(static (a, b) => a.Order.CompareTo(b.Order));
            // Runs after all parts are read, so a part may name a parent listed later in the file.
            foreach (var part in parts)
            {
                if (part.Parent != null && !parts.Exists(p => p.Name == part.Parent))
                {
                    throw new FormatException($"part '{part.Name}' names a parent '{part.Parent}' that is not in the rig");
                }
            }
            return new CharacterRigDefinition(name, size, parts, ReadPoses(root));
        }
        catch (Exception error) when (error is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            // A missing property, a value of the wrong JSON kind and malformed text each throw a
            // different type; one type lets callers catch a single failure.
            throw new FormatException(error.Message, error);
        }
    }

    private static Dictionary<string, RigPose> ReadPoses(JsonElement root)
    {
        var poses = new Dictionary<string, RigPose>();
        // Poses are optional: without them the rig gets an empty dictionary, not null.
        if (!root.TryGetProperty("poses", out var posesElement))
        {
            return poses;
        }
        foreach (var pose in posesElement.EnumerateObject())
        {
            var pictures = new Dictionary<string, string>();
            var angles = new Dictionary<string, float>();
            foreach (var entry in pose.Value.EnumerateObject())
            {
                // The key "angles" is reserved for the slot-to-degrees object. Other string
                // entries map a slot to a picture, and entries of another kind are skipped.
                if (entry.Name == "angles")
                {
                    foreach (var angle in entry.Value.EnumerateObject())
                    {
                        angles[angle.Name] = angle.Value.GetSingle();
                    }
                }
                else if (entry.Value.ValueKind == JsonValueKind.String)
                {
                    // Dropping the extension makes the name match RigPart.DefaultAttachment:
                    // "eyes_closed.svg" is stored as "eyes_closed".
                    pictures[entry.Name] = Path.GetFileNameWithoutExtension(entry.Value.GetString()!);
                }
            }
            poses[pose.Name] = new RigPose(pictures, angles);
        }
        return poses;
    }

    private static Vector2 ReadPoint(JsonElement element)
    {
        // GetArrayLength throws InvalidOperationException when the element is not an array, which
        // Parse converts as well.
        if (element.GetArrayLength() != 2)
        {
            throw new FormatException("a point must have two numbers");
        }
        return new Vector2(element[0].GetSingle(), element[1].GetSingle());
    }
}
