/*
 * Copies a GameObject tree in two passes that share a map from each source object to its copy.
 * CopyTree first builds the objects, transforms and empty components and fills the map;
 * CopyMembers then copies saved members, with CopyValue swapping mapped references for their
 * copies. The passes must stay in that order, since a component may refer to one that is created
 * later in the walk. Deserialize callbacks run once the members are filled, and only then does
 * Place attach the tree to a parent or the active scene.
 */
using System.Collections;

namespace Engine;

/// <summary>
/// Deep copies of object trees: every object with its transform values, and every component with its saved
/// members (see <see cref="SerializedMembers"/>). References into the copied tree point at the copies; references
/// outside it (assets, other scene objects) are kept; lists, arrays and plain saved classes are copied. The root
/// copy is named with a "(Clone)" suffix.
/// </summary>
public static class ObjectCloner
{
    public static GameObject Instantiate(GameObject original, Transform? parent, bool worldPositionStays)
    {
        if (original.IsDestroyed)
            throw new ArgumentException("Cannot instantiate a destroyed object.", nameof(original));
        var map = new Dictionary<EngineObject, EngineObject>();
        var copy = CopyTree(original, null, map);
        copy.Name = original.Name + "(Clone)";
        // The map also holds GameObject and Transform pairs. They are passed over because CopyTree
        // has already given the copies their name, layer, tag, active flag and local transform
        // values.
        foreach (var (from, to) in map)
        {
            if (from is Component source && to is Component target && source is not Transform)
                CopyMembers(source, target, map);
        }

        // Runs after the whole member pass, so a callback can follow references to other copies
        // and find their members filled. Inactive objects are included, as they were copied as
        // well.
        foreach (var c in copy.GetComponentsInChildren<ISerializationCallbackReceiver>(includeInactive: true))
            c.OnAfterDeserialize();
        if (worldPositionStays && original.Scene != null)
        {
            // The copy has no parent yet, so its local position and rotation are its world ones.
            // Writing the original's world values here lets Place hand them to SetParent as the
            // pose to keep.
            copy.Transform.LocalPosition = original.Transform.Position;
            copy.Transform.LocalRotation = original.Transform.Rotation;
        }

        return Place(copy, parent, worldPositionStays);
    }

    /// <summary>Puts a detached tree under a parent (or as a scene root) and runs its lifecycle if it is now active.</summary>
    internal static GameObject Place(GameObject detached, Transform? parent, bool worldPositionStays)
    {
        // With neither a parent nor a current runtime, the tree is returned still detached and no
        // lifecycle call is made here.
        if (parent != null)
        {
            detached.Transform.SetParent(parent, worldPositionStays);
        }
        else if (EngineRuntime.CurrentOrNull is { } runtime)
        {
            runtime.Scenes.ActiveScene.AddRoot(detached);
            Lifecycle.OnHierarchyChanged(detached);
        }

        return detached;
    }

    /// <summary>
    /// Finds the counterpart by position among components of exactly the same type: the second of
    /// two matches the second on the clone (index 1). The cloneRoot must be the copy of the object
    /// that holds the original, since children are not searched, and ElementAt throws when there is
    /// no such component.
    /// </summary>
    internal static Component FindMatchingComponent(Component original, GameObject cloneRoot)
    {
        var go = original.GameObject;
        int index = go.Components.Where(c => c.GetType() == original.GetType()).ToList().IndexOf(original);
        return cloneRoot.Components.Where(c => c.GetType() == original.GetType()).ElementAt(index);
    }

    private static GameObject CopyTree(GameObject source, Transform? parent, Dictionary<EngineObject, EngineObject> map)
    {
        var copy = new GameObject(source.Name, scene: null, source.Transform is RectTransform)
        {
            Layer = source.Layer,
            Tag = source.Tag,
        };
        // The flag is set while the new object has no scene, parent or components; Place deals
        // with the lifecycle later.
        copy.SetActiveSelfSilently(source.ActiveSelf);
        if (source.Transform is RectTransform sr && copy.Transform is RectTransform cr)
            cr.CopyRectFrom(sr);
        copy.Transform.CopyLocalFrom(source.Transform);
        if (source.Transform is RectTransform sr2 && copy.Transform is RectTransform cr2)
            cr2.CopyRectFrom(sr2);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        foreach (var c in source.Components)
        {
            // Destroyed components get no map entry, so a saved reference to one is kept as it is
            // rather than redirected. The Transform is skipped because the new GameObject already
            // has its own.
            if (c is Transform || c.IsDestroyed)
                continue;
            // Needs a public parameterless constructor on the component type. Members stay at
            // their constructed values until the second pass.
            var cc = (Component)Activator.CreateInstance(c.GetType())!;
            copy.AttachComponent(cc);
            map[c] = cc;
        }

        // Local values were copied above, so the world position must not be preserved here, or
        // they would be recalculated against the new parent.
        if (parent != null)
            copy.Transform.SetParent(parent, worldPositionStays: false);
        foreach (var child in source.Transform.Children)
        {
            if (!child.GameObject.IsDestroyed)
                CopyTree(child.GameObject, copy.Transform, map);
        }

        return copy;
    }

    private static void CopyMembers(object source, object target, Dictionary<EngineObject, EngineObject> map)
    {
        foreach (var member in SerializedMembers.Of(source.GetType()))
            member.SetValue(target, CopyValue(member.GetValue(source), member.Type, map));
    }

    /// <summary>
    /// Picks the copy by the value's runtime type, so an object held in a base-typed member is
    /// copied as its actual class. Engine objects are never duplicated here, only redirected
    /// through the map. Plain objects are not in the map, so one reached through two members
    /// becomes two copies.
    /// </summary>
    private static object? CopyValue(object? value, Type type, Dictionary<EngineObject, EngineObject> map)
    {
        switch (value)
        {
            case null:
                return null;
            case string:
                return value;
            case ValueType when !HasReferences(value.GetType()):
                return value;
            case EngineObject obj:
                return map.TryGetValue(obj, out var mapped) ? mapped : obj;
            case Array array:
                var elementType = array.GetType().GetElementType()!;
                var newArray = Array.CreateInstance(elementType, array.Length);
                for (int i = 0; i < array.Length; i++)
                    newArray.SetValue(CopyValue(array.GetValue(i), elementType, map), i);
                return newArray;
            case IList list when value.GetType().IsGenericType:
                var itemType = value.GetType().GetGenericArguments()[0];
                var newList = (IList)Activator.CreateInstance(value.GetType())!;
                foreach (var item in list)
                    newList.Add(CopyValue(item, itemType, map));
                return newList;
            default:
                // Structs that HasReferences picks out arrive here too: the new instance is a box,
                // CopyMembers fills that box, and only saved members carry over.
                var copy = Activator.CreateInstance(value.GetType())!;
                CopyMembers(value, copy, map);
                return copy;
        }
    }

    /// <summary>
    /// Decides by type alone, without looking at the fields: it is true for a struct outside the
    /// System namespaces other than Color and Rect, even one holding only numbers. Vector3 lives in
    /// System.Numerics, so it is returned as it is.
    /// </summary>
    private static bool HasReferences(Type valueType) =>
        !valueType.IsPrimitive && !valueType.IsEnum && valueType.Namespace?.StartsWith("System", StringComparison.Ordinal) != true && valueType != typeof(Color) && valueType != typeof(Rect);
}
