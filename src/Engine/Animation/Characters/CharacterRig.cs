using Microsoft.Xna.Framework;

namespace SquidBrinecrew.Engine;

/// <summary>
/// Builds a character from content/art/characters/&lt;name&gt;/rig.json: an object (origin at the
/// centre of the character's frame) with a <see cref="SkeletonAnimation"/> playing the standard
/// animations of <see cref="CharacterAnimations"/>, a bone "root" at the bottom centre of the frame,
/// and under it one object per part placed at the part's joint, parented as the rig says, each with
/// a <see cref="CharacterPart"/> showing the part's picture.
/// </summary>
public static class CharacterRig
{
    public const string RootBone = "root";
    public const string CharactersFolder = "characters";

    /// <summary>Reads a character's rig; null (and an error in the log) when it is missing or unreadable.</summary>
    public static CharacterRigDefinition? Load(string characterName) => Load(characterName, Runtime.Current.Platform.Content);

    /// <summary>Reads a character's rig from a content store (safe off the main thread, for a scene's Prepare step).</summary>
    public static CharacterRigDefinition? Load(string characterName, ContentStore content)
    {
        var path = $"art/{CharactersFolder}/{characterName}/rig.json";
        try
        {
            if (characterName.Length == 0 || characterName.Contains('/') || characterName.Contains('\\') || characterName.Contains(".."))
            {
                throw new FormatException("a character name is one folder name");
            }
            if (!content.Exists(path))
            {
                Log.Error($"Character '{characterName}': no rig at content/{path}.");
                return null;
            }
            return CharacterRigDefinition.Parse(content.ReadText(path));
        }
        catch (Exception error) when (error is FormatException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"Character '{characterName}': the rig cannot be read ({error.Message}).");
            return null;
        }
    }

    /// <summary>Loads and builds a character; null when its rig cannot be read.</summary>
    public static GameObject? Create(string characterName, Transform? parent = null, int sortingOrder = 0)
    {
        var definition = Load(characterName);
        return definition == null ? null : Build(definition, parent, sortingOrder);
    }

    /// <summary>
    /// Builds the character's objects. With a renderer, each part gets a sprite renderer at
    /// <paramref name="sortingOrder"/> plus its rig order, and every picture its animations show is
    /// loaded now.
    /// </summary>
    public static GameObject Build(CharacterRigDefinition rig, Transform? parent = null, int sortingOrder = 0)
    {
        var character = new GameObject(rig.Name);
        if (parent != null)
        {
            character.Transform.SetParent(parent, false);
        }
        var root = new GameObject(RootBone);
        root.Transform.SetParent(character.Transform, false);
        root.Transform.LocalPosition = new Vector3(0f, RootHeight(rig), 0f);
        var rootPivot = new Vector2(rig.Size.X / 2f, rig.Size.Y);

        var made = new Dictionary<string, GameObject>();
        var folder = $"{CharactersFolder}/{rig.Name}";
        foreach (var part in rig.Parts)
        {
            MakePart(rig, part, root.Transform, rootPivot, made, folder);
        }
        var data = CharacterAnimations.Create(rig);
        if (character.Runtime.Services.Get<ArtLibrary>() != null)
        {
            AddSprites(rig, character.Transform, data, sortingOrder);
        }
        character.AddComponent<SkeletonAnimation>(s =>
        {
            s.Data = data;
            s.StartingAnimation = CharacterAnimations.Idle;
        });
        return character;
    }

    /// <summary>Every picture a character's parts and poses use, as art paths ("characters/squid/eyes_closed"), for preloading.</summary>
    public static IEnumerable<string> PicturePaths(CharacterRigDefinition rig)
    {
        var names = new HashSet<string>();
        foreach (var part in rig.Parts)
        {
            names.Add(part.DefaultAttachment);
        }
        foreach (var pose in rig.Poses.Values)
        {
            names.UnionWith(pose.Pictures.Values);
        }
        foreach (var name in names)
        {
            yield return $"{CharactersFolder}/{rig.Name}/{name}";
        }
    }

    private static void AddSprites(CharacterRigDefinition rig, Transform character, SkeletonData data, int sortingOrder)
    {
        foreach (var part in rig.Parts)
        {
            var path = rig.PathOf(part);
            var obj = character.Find(path)!.GameObject;
            var component = obj.GetComponent<CharacterPart>()!;
            obj.AddComponent<SpriteRenderer>(r => r.SortingOrder = sortingOrder + part.Order);
            foreach (var clip in data.Animations.Values)
            {
                foreach (var track in clip.Attachments)
                {
                    if (track.Path != path)
                    {
                        continue;
                    }
                    foreach (var key in track.Keys)
                    {
                        if (key.Name != null)
                        {
                            component.Preload(key.Name);
                        }
                    }
                }
            }
            component.Show();
        }
    }

    /// <summary>Where the root bone rests: the bottom of the frame, below the character's origin.</summary>
    public static float RootHeight(CharacterRigDefinition rig) => -rig.Size.Y / 2f / ArtUnits;

    /// <summary>Design pixels per world unit.</summary>
    private const float ArtUnits = 100f;

    private static GameObject MakePart(CharacterRigDefinition rig, RigPart part, Transform root, Vector2 rootPivot, Dictionary<string, GameObject> made, string folder)
    {
        if (made.TryGetValue(part.Name, out var existing))
        {
            return existing;
        }
        var parentTransform = root;
        var parentPivot = rootPivot;
        if (part.Parent != null && rig.FindPart(part.Parent) is { } parentPart && parentPart != part)
        {
            parentTransform = MakePart(rig, parentPart, root, rootPivot, made, folder).Transform;
            parentPivot = parentPart.Pivot;
        }
        var obj = new GameObject(part.Name);
        obj.Transform.SetParent(parentTransform, false);
        obj.Transform.LocalPosition = new Vector3((part.Pivot.X - parentPivot.X) / ArtUnits, -(part.Pivot.Y - parentPivot.Y) / ArtUnits, 0f);
        made[part.Name] = obj;
        var pivot = part.Pivot;
        obj.AddComponent<CharacterPart>(p =>
        {
            p.Folder = folder;
            p.Slot = part.Name;
            p.Order = part.Order;
            p.PivotPixels = pivot;
            p.SetInitialAttachment(part.DefaultAttachment);
        });
        return obj;
    }
}
