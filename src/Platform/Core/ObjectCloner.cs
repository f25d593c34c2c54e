/*
 * Copies a live object tree in passes, because a field may refer to any object or component in it.
 * Clone has CopyTree build the objects, adds a fresh component for each live original, and only
 * then fills the fields, sending every value through Remap. Remap looks references up in the
 * CloneMaps shared by one call and hands arrays and data objects to CopyArray and CopyData, which
 * call it back for their contents. FieldsOf decides which fields take part; its cache outlives the
 * call.
 */
using System.Collections;
using System.Reflection;

namespace Tivrania.Platform.Core;

/// <summary>
/// Deep copy of a live object tree for <see cref="World.Instantiate"/>. Component fields are copied;
/// references into the copied tree are pointed at the copies, references outside it and assets are
/// shared, plain data objects and collections are copied, delegates and [NonSerialized] fields keep
/// the values a new component starts with.
/// </summary>
internal static class ObjectCloner
{
    /// <summary>
    /// Shared by all calls, so it is read and written only under the lock in FieldsOf.
    /// </summary>
    private static readonly Dictionary<Type, FieldInfo[]> FieldCache = [];

    public static SceneObject Clone(World world, SceneObject original, Transform? parent, bool keepWorldPose)
    {
        var objectMap = new Dictionary<SceneObject, SceneObject>();
        var componentMap = new Dictionary<Component, Component>();
        var copy = CopyTree(world, original, objectMap);
        if (parent is not null)
        {
            copy.Transform.SetParent(parent, keepWorldPose);
        }

        foreach (var (from, to) in objectMap)
        {
            foreach (var c in from.ComponentList)
            {
                // A destroyed component gets no map entry, so a field that refers to it keeps
                // pointing at the original.
                if (c.IsDestroyed)
                {
                    continue;
                }

                // Needs a public parameterless constructor on the component type; what it sets
                // remains in every field that FieldsOf leaves out.
                var clone = (Component)Activator.CreateInstance(c.GetType())!;
                world.AddComponent(to, clone);
                componentMap[c] = clone;
            }
        }

        // Comparing by reference keeps two equal but separate data objects separate in the copy.
        var maps = new CloneMaps(objectMap, componentMap, new Dictionary<object, object>(ReferenceEqualityComparer.Instance));
        foreach (var (from, to) in componentMap)
        {
            // The switch is a private field of Component, where FieldsOf stops, so it goes through
            // the property. Its setter notifies the world before this component's fields are
            // copied.
            if (from.Enabled != to.Enabled)
            {
                to.Enabled = from.Enabled;
            }

            foreach (var field in FieldsOf(from.GetType()))
            {
                field.SetValue(to, Remap(field.GetValue(from), maps));
            }
        }

        return copy;
    }

    private static SceneObject CopyTree(World world, SceneObject source, Dictionary<SceneObject, SceneObject> map)
    {
        var copy = new SceneObject(world, source.Name);
        map[source] = copy;
        // Takes the object's own switch, not its state in the hierarchy: a child that is inactive
        // only because of its parent is copied as switched on.
        copy.SetActive(source.ActiveSelf);
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        copy.Transform.LocalScale = source.Transform.LocalScale;
        foreach (var child in source.Transform.Children)
        {
            var childCopy = CopyTree(world, child.Object, map);
            // The local pose was copied as it stands, so the world pose is not to be kept here.
            childCopy.Transform.SetParent(copy.Transform, keepWorldPose: false);
        }

        return copy;
    }

    private static object? Remap(object? value, CloneMaps maps)
    {
        switch (value)
        {
            case null:
                return null;
            case SceneObject so:
                // A reference to a child inside the tree becomes the child's copy; one to an
                // object elsewhere in the scene is not in the map and stays as it is.
                return maps.Objects.TryGetValue(so, out var mappedObject) ? mappedObject : so;
            case Transform t:
                return maps.Objects.TryGetValue(t.Object, out var mappedOwner) ? mappedOwner.Transform : t;
            case Component c:
                return maps.Components.TryGetValue(c, out var mappedComponent) ? mappedComponent : c;
            // Delegate-typed fields are already left out by FieldsOf; this case covers delegates
            // met elsewhere, such as in a list, which are shared.
            case string or Delegate or IAsset or Type:
                return value;
        }

        var type = value.GetType();
        // Value types are returned whole, without visiting their fields.
        if (type.IsPrimitive || type.IsEnum || type.IsValueType)
        {
            return value;
        }

        // Two fields that share one list share one new list in the copy, and a cycle of data
        // objects ends here instead of recursing forever.
        if (maps.Copied.TryGetValue(value, out var already))
        {
            return already;
        }

        // Must precede the constructor test below: array types have no parameterless constructor
        // and would be shared.
        if (value is Array array)
        {
            return CopyArray(array, maps);
        }

        // Not a plain data object we know how to copy: share it.
        return type.GetConstructor(Type.EmptyTypes) is null ? value : CopyData(value, type, maps);
    }

    private static Array CopyArray(Array array, CloneMaps maps)
    {
        var newArray = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
        // Registered before its elements are remapped, so an element that leads back to this array
        // finds the new one.
        maps.Copied[array] = newArray;
        for (int i = 0; i < array.Length; i++)
        {
            newArray.SetValue(Remap(array.GetValue(i), maps), i);
        }

        return newArray;
    }

    /// <summary>A new dictionary, list or plain data object holding the entries or fields of <paramref name="value"/>, remapped.</summary>
    private static object CopyData(object value, Type type, CloneMaps maps)
    {
        var fresh = Activator.CreateInstance(type)!;
        // Registered while still empty, for the same reason as in CopyArray: contents may refer
        // back to their container.
        maps.Copied[value] = fresh;
        if (value is IDictionary dict && fresh is IDictionary newDict)
        {
            foreach (DictionaryEntry e in dict)
            {
                // Keys are remapped too, so a dictionary keyed by components of the tree is keyed
                // by their copies.
                newDict[Remap(e.Key, maps)!] = Remap(e.Value, maps);
            }

            return fresh;
        }

        if (value is IList list && fresh is IList newList)
        {
            foreach (var item in list)
            {
                newList.Add(Remap(item, maps));
            }

            return fresh;
        }

        // Reached by types that are neither dictionary nor list; fields that FieldsOf leaves out
        // keep what the constructor gave them.
        foreach (var field in FieldsOf(type))
        {
            field.SetValue(fresh, Remap(field.GetValue(value), maps));
        }

        return fresh;
    }

    private static FieldInfo[] FieldsOf(Type type)
    {
        lock (FieldCache)
        {
            if (FieldCache.TryGetValue(type, out var cached))
            {
                return cached;
            }

            var fields = new List<FieldInfo>();
            // Reflection does not return a base class's private fields through a derived type, so
            // each level is asked for its own. Stopping before Component keeps the copy's owner,
            // lifecycle flags and sequence number from being overwritten.
            for (var t = type; t is not null && t != typeof(Component) && t != typeof(object); t = t.BaseType)
            {
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    // Read-only fields are left out as well, so they hold what the new instance's
                    // constructor assigned.
                    if (f.IsDefined(typeof(NonSerializedAttribute)) || f.IsInitOnly || typeof(Delegate).IsAssignableFrom(f.FieldType))
                    {
                        continue;
                    }

                    fields.Add(f);
                }
            }

            cached = [.. fields];
            FieldCache[type] = cached;
            return cached;
        }
    }

    /// <summary>The originals' copies: objects and components of the tree, and data objects copied so far (each copied once).</summary>
    private sealed record CloneMaps(
        Dictionary<SceneObject, SceneObject> Objects,
        Dictionary<Component, Component> Components,
        Dictionary<object, object> Copied);
}
