/*
 * Clones an object tree in two passes. CopyStructure first builds the new objects, transforms and
 * components with the silent calls and records each original with its duplicate in a map. Copy
 * then runs CopyFields over the mapped components, where CopyValue looks references up in the
 * finished map, so a component may point at one created after it. Only then is the copy attached
 * and, if active, brought to life.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// Deep-copies object trees for <see cref="SceneObject.Instantiate(SceneObject, Transform?)"/>.
/// Copied: public fields, [Serialized] fields and auto-property backing fields of every
/// component. References to objects and components inside the tree are remapped to the
/// copy; lists and arrays are copied element by element; [Serializable] classes are copied
/// deeply; anything else (meshes, materials, textures, outside objects) is shared.
/// Delegates and [NonSerialized] fields are left at their defaults.
/// </summary>
internal static class ObjectCopier
{
    static readonly ConcurrentDictionary<Type, FieldInfo[]> copiedFields = new();

    public static SceneObject Copy(SceneObject template, Transform? parent) => Copy(template, parent, out _);

    public static SceneObject Copy(SceneObject template, Transform? parent, out Dictionary<object, object> map)
    {
        var world = template.World;
        // Keys are compared by identity, so a component type that overrides Equals cannot merge
        // two entries.
        map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CopyStructure(world, template, map);
        foreach (var (original, duplicate) in map.ToArray())
        {
            // Transforms pass this test too; scene objects don't, as CopyStructure has already set
            // their data.
            if (original is Component from)
            {
                CopyFields(from, (Component)duplicate, map);
            }
        }

        if (parent is null)
        {
            world.AddRoot(copy);
        }
        else
        {
            parent.AttachChildDirect(copy.Transform);
        }
        // Read after attaching, because an inactive parent keeps an active copy from coming to
        // life here.
        if (copy.ActiveInHierarchy)
        {
            world.Lifecycle.Activate(copy);
        }
        return copy;
    }

    static SceneObject CopyStructure(World world, SceneObject template, Dictionary<object, object> map)
    {
        var transform = (Transform)Create(template.Transform.GetType());
        // Not added as a root, since this runs for descendants too; Copy places the top object
        // once the fields are filled.
        var copy = new SceneObject(world, template.Name, transform, addAsRoot: false)
        {
            Layer = template.Layer,
            Tag = template.Tag,
        };
        copy.SetActiveSilently(template.ActiveSelf);
        transform.CopyPoseFrom(template.Transform);
        map[template] = copy;
        map[template.Transform] = transform;
        foreach (var c in template.Components)
        {
            // The transform is already mapped above, and AddComponentSilently throws on one.
            if (c is Transform || c.DestroyRequested)
            {
                continue;
            }
            var duplicate = (Component)Create(c.GetType());
            copy.AddComponentSilently(duplicate);
            map[c] = duplicate;
        }
        foreach (var child in template.Transform.Children)
        {
            if (!child.SceneObject.IsAlive)
            {
                continue;
            }
            var childCopy = CopyStructure(world, child.SceneObject, map);
            transform.AttachChildDirect(childCopy.Transform);
        }
        return copy;
    }

    /// <summary>
    /// Accepts a private parameterless constructor. It runs, so component fields that aren't copied
    /// keep what their initialisers set.
    /// </summary>
    static object Create(Type type) => Activator.CreateInstance(type, nonPublic: true)
        ?? throw new InvalidOperationException($"Cannot create {type.Name} for a copy.");

    static void CopyFields(Component from, Component to, Dictionary<object, object> map)
    {
        to.Enabled = from.Enabled;
        foreach (var field in FieldsToCopy(from.GetType()))
        {
            field.SetValue(to, CopyValue(field.GetValue(from), map, 0));
        }
    }

    static FieldInfo[] FieldsToCopy(Type type) => copiedFields.GetOrAdd(type, t =>
    {
        var result = new List<FieldInfo>();
        // Stops below Component and Transform: Enabled and the pose are copied by hand, while
        // fields added by a Transform subclass are still found.
        for (var current = t; current is not null && current != typeof(Component) && current != typeof(Transform); current = current.BaseType)
        {
            // Reflection leaves a base class's private fields out of a derived type's list, so
            // each level is asked for its own.
            foreach (var f in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (IsCopied(f))
                {
                    result.Add(f);
                }
            }
        }
        return result.ToArray();
    });

    static bool IsCopied(FieldInfo f)
    {
        // Readonly fields are skipped, but the backing field of a get-only property is readonly
        // too and is let through by its '<'.
        if (f.IsInitOnly && !f.Name.StartsWith('<') || IsNotCopied(f) || typeof(Delegate).IsAssignableFrom(f.FieldType))
        {
            return false;
        }
        return f.IsPublic || f.IsDefined(typeof(SerializedAttribute)) || IsAutoPropertyBackingField(f);
    }

    static bool IsNotCopied(FieldInfo f) => f.IsDefined(typeof(NonSerializedAttribute));

    static bool IsAutoPropertyBackingField(FieldInfo f) =>
        f.Name.StartsWith('<') && f.Name.EndsWith(">k__BackingField", StringComparison.Ordinal) && f.IsDefined(typeof(CompilerGeneratedAttribute));

    /// <summary>
    /// Lists, arrays and plain objects don't enter the map, so a list held by two fields becomes
    /// two lists.
    /// </summary>
    static object? CopyValue(object? value, Dictionary<object, object> map, int depth)
    {
        switch (value)
        {
            case null:
                return null;
            case string:
                return value;
            case SceneObject or Component:
                return map.TryGetValue(value, out var mapped) ? mapped : value;
        }
        var type = value.GetType();
        // Depth is 0 for a component's field and grows by one per nesting, so values at depth 17
        // are shared; this ends the walk through a cycle.
        if (type.IsValueType || depth > 16)
        {
            return value;
        }
        if (value is Array array)
        {
            var copy = Array.CreateInstance(type.GetElementType()!, array.Length);
            for (var i = 0; i < array.Length; i++)
            {
                copy.SetValue(CopyValue(array.GetValue(i), map, depth + 1), i);
            }
            return copy;
        }
        // Matches List<T> itself, not classes derived from it.
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (IList)Create(type);
            foreach (var item in (IList)value)
            {
                list.Add(CopyValue(item, map, depth + 1));
            }
            return list;
        }
        if (type.IsDefined(typeof(SerializableAttribute), inherit: false) && !typeof(Delegate).IsAssignableFrom(type))
        {
            // No constructor runs, so the loop writes the fields of each level, private and
            // readonly ones included.
            var copy = RuntimeHelpers.GetUninitializedObject(type);
            for (var current = type; current is not null && current != typeof(object); current = current.BaseType)
            {
                foreach (var f in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    // Setting null gives a value-type field its default, so a [NonSerialized] int
                    // becomes 0.
                    f.SetValue(copy, IsNotCopied(f) ? null : CopyValue(f.GetValue(value), map, depth + 1));
                }
            }
            return copy;
        }
        return value;
    }
}
