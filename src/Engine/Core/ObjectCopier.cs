/*
 * Copies an object tree in three passes inside a suspend scope, which holds back the copies' hooks
 * until the wiring is done. CopyTree clones objects and components and records each pair in the
 * map; RemapFields then redirects fields through that map; last, OnCopied runs and the component
 * goes to the lifecycle. Remapping has to wait for the whole tree, since a parent's field may
 * point at a child cloned later. Creation and enable hooks run as the scope ends, before Copy
 * returns, unless an outer scope is still open.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace SquidBrinecrew.Engine;

/// <summary>
/// Deep copies of object trees. Every field of every component is copied; fields that point at an
/// object, transform or component inside the copied tree are pointed at its copy, and lists and arrays
/// are copied too, element by element. Other objects (pictures, sounds, settings) are shared.
/// Delegates are shared as they are: wire tap actions after copying.
/// </summary>
internal static class ObjectCopier
{
    /// <summary>
    /// Binds the protected MemberwiseClone as a delegate that takes the instance. The clone is
    /// shallow and runs no constructor, so it shares lists and arrays with its original until
    /// RemapFields.
    /// </summary>
    private static readonly Func<object, object> Clone =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!
            .CreateDelegate<Func<object, object>>();

    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    public static GameObject Copy(GameObject template, Transform? parent, bool keepWorldPosition)
    {
        var runtime = template.Runtime;
        var map = new CopyMap();
        var pairs = new List<(Component Original, Component Copy)>();
        GameObject root;
        using (runtime.Lifecycle.Suspend())
        {
            var scene = parent?.GameObject.Scene ?? runtime.Scenes.SceneForNewObjects;
            root = CopyTree(template, scene, map, pairs);
            if (parent != null)
            {
                root.Transform.SetParent(parent, keepWorldPosition);
            }
            foreach (var (original, copy) in pairs)
            {
                RemapFields(copy, map);
            }
            // A separate loop, so that OnCopied finds the other copies remapped too. A copy whose
            // OnCopied throws is still added.
            foreach (var (original, copy) in pairs)
            {
                try
                {
                    copy.OnCopied(original, map);
                }
                catch (Exception error)
                {
                    runtime.ReportException($"Copying {copy.GetType().Name} of '{template.Name}' failed", error);
                }
                runtime.Lifecycle.ComponentAdded(copy);
            }
        }
        return root;
    }

    private static GameObject CopyTree(GameObject original, Scene scene, CopyMap map, List<(Component, Component)> pairs)
    {
        var copy = new GameObject(original.Name, scene)
        {
            Tag = original.Tag,
            Layer = original.Layer,
        };
        copy.SetActive(original.ActiveSelf);
        var t = original.Transform;
        copy.Transform.LocalPosition = t.LocalPosition;
        copy.Transform.LocalRotation = t.LocalRotation;
        copy.Transform.LocalScale = t.LocalScale;
        map.Add(original, copy);
        map.Add(original.Transform, copy.Transform);

        foreach (var component in original.ComponentList)
        {
            // A removed component stays out of the map too, so a field pointing at it keeps the
            // original reference.
            if (component.IsRemoved)
            {
                continue;
            }
            var cloned = (Component)Clone(component);
            // The clone carries the original's owner, lifecycle flags and routine list; Attach
            // resets these but leaves the enabled state as copied.
            cloned.Attach(copy);
            copy.ComponentList.Add(cloned);
            map.Add(component, cloned);
            pairs.Add((component, cloned));
        }
        foreach (var child in original.Transform.ChildList)
        {
            if (child.GameObject.IsRemoved)
            {
                continue;
            }
            var childCopy = CopyTree(child.GameObject, scene, map, pairs);
            childCopy.Transform.SetParent(copy.Transform, keepWorldPosition: false);
        }
        return copy;
    }

    private static void RemapFields(Component copy, CopyMap map)
    {
        foreach (var field in FieldsOf(copy.GetType()))
        {
            var value = field.GetValue(copy);
            var remapped = Remap(value, map);
            if (!ReferenceEquals(value, remapped))
            {
                field.SetValue(copy, remapped);
            }
        }
    }

    private static object? Remap(object? value, CopyMap map)
    {
        switch (value)
        {
            case null:
                return null;
            case GameObject or Transform or Component:
                return map.Map(value);
            case Array array when !array.GetType().GetElementType()!.IsPrimitive:
                var arrayCopy = (Array)array.Clone();
                for (var i = 0; i < arrayCopy.Length; i++)
                {
                    arrayCopy.SetValue(Remap(arrayCopy.GetValue(i), map), i);
                }
                return arrayCopy;
            case Array primitives:
                return primitives.Clone();
            // Dictionaries and classes derived from List do not match and stay shared. Two fields
            // holding the same list end up with two separate lists.
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                var listCopy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var item in list)
                {
                    listCopy.Add(Remap(item, map));
                }
                return listCopy;
            // A struct comes back whole, so an object reference inside it still points at the
            // original unless OnCopied replaces it.
            default:
                return value;
        }
    }

    private static FieldInfo[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        // GetFields omits the private fields of base classes, hence the walk. It stops before
        // Component, whose owner and flags Attach has already set.
        for (var current = t; current != null && current != typeof(Component); current = current.BaseType)
        {
            // Readonly reference fields are kept, so a readonly list also gets its own copy;
            // readonly value fields are complete after the clone.
            fields.AddRange(current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .Where(f => !f.IsInitOnly || !f.FieldType.IsValueType));
        }
        return fields.ToArray();
    });
}
