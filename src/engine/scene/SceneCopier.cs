/*
 * Duplicates a subtree in three passes that must keep their order. Mirror first builds empty twins
 * of the objects, transforms and components and records each pair in a map; CopyFields then fills
 * the twin components, using the map to redirect references. Only after that does Copy lift
 * underConstruction and attach or activate the root, which lets Scene send the callbacks.
 * CopyValue and CopyFields call each other to go down through nested data.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Velkarn.Engine;

/// <summary>
/// Copies an object with its subtree. Public fields and [Stored] fields are carried over; a reference to an
/// object, transform or component inside the subtree is pointed at its copy, one outside stays as it is.
/// Lists, arrays and [Serializable] records are copied in depth; assets (meshes, materials, textures) are shared.
/// Callbacks of the copy run only once it is complete and attached.
/// </summary>
internal static class SceneCopier
{
    /// <summary>
    /// The key is the type alone, so a type must come with the same stopAt each time. That holds
    /// because components are copied only from Copy, and other types only from CopyValue.
    /// </summary>
    static readonly ConcurrentDictionary<Type, FieldInfo[]> fieldCache = new();

    public static SceneObject Copy(SceneObject original, Transform? parent)
    {
        var scene = parent?.sceneObject.scene ?? original.scene;
        // Compares by reference, so a type with its own Equals cannot be taken for another entry
        // when CopyValue looks up field values.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var made = new List<SceneObject>();
        var root = Mirror(original, scene, map, made);

        // Runs after the whole tree is mirrored, so a field may point at a component that comes
        // later in the tree and still find its twin.
        foreach (var (from, to) in map)
            if (from is Component source)
                CopyFields(source, (Component)to, map, typeof(Component));

        // Lifted from all objects before the root is attached, because PropagateActive turns back
        // at an object still under construction and would leave its branch inactive.
        foreach (var o in made)
            o.underConstruction = false;
        if (parent is not null)
            root.transform.SetParent(parent);
        else
            scene.PropagateActive(root);
        return root;
    }

    static SceneObject Mirror(SceneObject source, Scene scene, Dictionary<object, object> map, List<SceneObject> made)
    {
        var copy = new SceneObject(scene, source.name, null, construct: true) { layer = source.layer };
        made.Add(copy);
        // Sets the switch without propagating, so an object that is off in the source starts off
        // in the copy.
        copy.SetActiveSelfQuietly(source.activeSelf);
        var t = copy.transform;
        t.localPosition = source.transform.localPosition;
        t.localRotation = source.transform.localRotation;
        t.localScale = source.transform.localScale;
        map[source] = copy;
        map[source.transform] = t;
        foreach (var component in source.Components)
        {
            // A destroyed component gets no twin and no map entry, so a field that refers to it
            // keeps pointing at the original.
            if (component.destroyed)
                continue;
            var twin = (Component)Activator.CreateInstance(component.GetType())!;
            copy.Attach(twin);
            map[component] = twin;
        }
        foreach (var child in source.transform.Children)
        {
            if (child.sceneObject.destroyed)
                continue;
            var childCopy = Mirror(child.sceneObject, scene, map, made);
            childCopy.transform.SetParent(t);
        }
        return copy;
    }

    static void CopyFields(object source, object target, Dictionary<object, object> map, Type stopAt)
    {
        foreach (var field in FieldsOf(source.GetType(), stopAt))
            field.SetValue(target, CopyValue(field.GetValue(source), map, 0));
    }

    static FieldInfo[] FieldsOf(Type type, Type stopAt) =>
        fieldCache.GetOrAdd(
            type,
            t =>
            {
                var fields = new List<FieldInfo>();
                // Private fields of a base class are not listed by its subclass, so each level is
                // read by itself; DeclaredOnly keeps inherited public fields from appearing twice.
                for (var at = t; at is not null && at != typeof(object); at = at.BaseType)
                {
                    foreach (
                        var f in at.GetFields(
                            BindingFlags.Instance
                                | BindingFlags.Public
                                | BindingFlags.NonPublic
                                | BindingFlags.DeclaredOnly
                        )
                    )
                    {
                        // Readonly fields keep what the twin's constructor gave them, and
                        // delegates are left out so the copy does not take over the source's
                        // subscribers.
                        if (f.IsInitOnly || typeof(Delegate).IsAssignableFrom(f.FieldType))
                            continue;
                        if (f.IsPublic || f.IsDefined(typeof(StoredAttribute)))
                            fields.Add(f);
                    }
                    // Tested after the level is read, so Component's own stored enabledValue is
                    // carried over. Its unmarked internal flags, such as created and live, are
                    // not, and the twin starts fresh.
                    if (at == stopAt)
                        break;
                }
                return [.. fields];
            }
        );

    /// <summary>
    /// Nesting is counted from the field: in a list of arrays the list is at 0, the arrays at 1 and
    /// their items at 2. Beyond 16 the value is shared.
    /// </summary>
    const int MaxDepth = 16;

    static object? CopyValue(object? value, Dictionary<object, object> map, int depth)
    {
        if (value is null || depth > MaxDepth)
            return value;
        if (map.TryGetValue(value, out var mapped))
            return mapped;
        var type = value.GetType();
        // A scene reference that gets this far is not in the map, so it lies outside the subtree
        // and is kept.
        if (type.IsValueType || value is string || value is SceneObject or Transform or Component)
            return value;
        if (value is Array array)
        {
            var element = type.GetElementType()!;
            var copy = Array.CreateInstance(element, array.Length);
            for (var i = 0; i < array.Length; i++)
                copy.SetValue(CopyValue(array.GetValue(i), map, depth + 1), i);
            return copy;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (IList)value;
            // The count goes to the constructor as capacity, which spares the list from growing
            // while it is filled.
            var copy = (IList)Activator.CreateInstance(type, list.Count)!;
            foreach (var item in list)
                copy.Add(CopyValue(item, map, depth + 1));
            return copy;
        }
        // Without the attribute or a public parameterless constructor, the value falls through to
        // the last line and is shared.
        if (
            type.IsDefined(typeof(SerializableAttribute), inherit: false)
            && type.GetConstructor(Type.EmptyTypes) is { } ctor
        )
        {
            var copy = ctor.Invoke(null);
            CopyFields(value, copy, map, typeof(object));
            return copy;
        }
        return value;
    }
}
