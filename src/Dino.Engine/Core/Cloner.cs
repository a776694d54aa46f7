/*
 * Copies a game object with its components and children in two passes, so that references between
 * the copied objects can be redirected. CopyShell first builds the whole tree under an inactive
 * root and records each original with its copy in a map; CopyFields then fills the components, and
 * CopyValue looks references up in that map. The copy is activated last, once its fields are set.
 * Find locates a component's counterpart in a finished copy by its position in the tree.
 */
using System.Collections;
using System.Reflection;

namespace Dino.Engine;

/// <summary>Deep clone of a live object tree: public and marked fields are copied, references inside the tree remapped.</summary>
internal static class Cloner
{
    /// <summary>
    /// Reflection results per type, shared by every clone in the process, hence the lock in
    /// MembersOf.
    /// </summary>
    private static readonly Dictionary<Type, (FieldInfo[] fields, PropertyInfo[] props)> Members = new();
    private static readonly Assembly EngineAssembly = typeof(Cloner).Assembly;

    public static GameObject Clone(GameObject original, Transform? parent) => Clone(original, parent, out _);

    public static GameObject Clone(GameObject original, Transform? parent, out Dictionary<object, object> map)
    {
        map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var world = original.World;
        var root = new GameObject(original.Name, world);
        // Activation runs Awake, so it must wait for the fields: an AudioSource would otherwise
        // test PlayOnAwake and Clip while both still held their defaults.
        root.SetActive(false);
        CopyShell(original, root, map);
        if (parent != null) root.Transform.SetParent(parent, false);
        // Loops over a snapshot because CopyValue adds serializable objects to the map meanwhile.
        // Transforms are skipped, as CopyShell has already placed them.
        foreach (var (src, dst) in map.ToArray())
            if (src is Component sc && dst is Component dc && sc is not Transform) CopyFields(sc, dc, map);
        if (original.ActiveSelf) root.SetActive(true);
        return root;
    }

    /// <summary>
    /// Needs the original to lie under originalRoot, and both trees to have the same order of
    /// children and components, since only indexes are matched.
    /// </summary>
    public static Component Find(Component original, GameObject originalRoot, GameObject copyRoot)
    {
        var path = new List<int>();
        // Climbs from the component's object to the root; inserting at the front turns the indexes
        // into a path from the root down.
        for (var t = original.Transform; t != originalRoot.Transform; t = t.Parent!) path.Insert(0, t.GetSiblingIndex());
        var target = copyRoot.Transform;
        foreach (var i in path) target = target.GetChild(i);
        int index = original.GameObject.Components.IndexOf(original);
        return target.GameObject.Components[index];
    }

    private static void CopyShell(GameObject src, GameObject dst, Dictionary<object, object> map)
    {
        map[src] = dst;
        map[src.Transform] = dst.Transform;
        dst.Tag = src.Tag;
        dst.Layer = src.Layer;
        var st = src.Transform;
        dst.Transform.LocalPosition = st.LocalPosition;
        dst.Transform.LocalRotation = st.LocalRotation;
        dst.Transform.LocalScale = st.LocalScale;
        foreach (var c in src.Components)
        {
            if (c is Transform || c.IsDestroyed) continue;
            var copy = (Component)Activator.CreateInstance(c.GetType())!;
            dst.AddComponentInstance(copy, runMoments: false);
            map[c] = copy;
        }
        foreach (var child in src.Transform.Children)
        {
            if (child.IsDestroyed) continue;
            var childCopy = new GameObject(child.GameObject.Name, dst.World);
            childCopy.SetActive(false);
            childCopy.Transform.SetParent(dst.Transform, false);
            CopyShell(child.GameObject, childCopy, map);
            // Restoring the child's own flag here wakes nothing, because the root above it is
            // still inactive.
            if (child.GameObject.ActiveSelf) childCopy.SetActive(true);
        }
    }

    private static void CopyFields(object src, object dst, Dictionary<object, object> map)
    {
        var (fields, props) = MembersOf(src.GetType());
        foreach (var f in fields) f.SetValue(dst, CopyValue(f.GetValue(src), map));
        // Setters run on the copy: Behaviour.Enabled only stores its flag here, as the copy has
        // not awoken.
        foreach (var p in props) p.SetValue(dst, CopyValue(p.GetValue(src), map));
    }

    private static (FieldInfo[], PropertyInfo[]) MembersOf(Type type)
    {
        lock (Members)
        {
            if (Members.TryGetValue(type, out var m)) return m;
            var fields = new List<FieldInfo>();
            var props = new List<PropertyInfo>();
            // Walks up the base types because reflection on a derived type leaves out the private
            // fields of its bases.
            for (var t = type; t != null && t != typeof(Component) && t != typeof(object); t = t.BaseType)
            {
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (f.IsInitOnly || f.IsDefined(typeof(NonSerializedAttribute)) || f.IsDefined(typeof(DontCloneAttribute))) continue;
                    // Unmarked non-public state starts afresh: AudioSource.Playing is internal, so
                    // the copy of a playing source is not playing.
                    if (f.IsPublic || f.IsDefined(typeof(TunedAttribute))) fields.Add(f);
                }
                if (t.Assembly == EngineAssembly)
                    foreach (var p in t.GetProperties(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly))
                        if (p.CanRead && p.CanWrite && p.GetSetMethod() != null && p.GetIndexParameters().Length == 0
                            && !p.IsDefined(typeof(DontCloneAttribute)) && p.Name != nameof(Component.Name))
                            props.Add(p);
            }
            m = (fields.ToArray(), props.ToArray());
            Members[type] = m;
            return m;
        }
    }

    private static object? CopyValue(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null: return null;
            case string: return value;
            // A VirtualCamera whose Follow is inside the tree follows the copied target; one
            // outside the tree stays shared.
            case EngineObject eo: return map.TryGetValue(eo, out var mapped) ? mapped : eo;
            case Delegate: return value;
        }
        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum || type.IsValueType) return value;
        if (value is Array array)
        {
            var elem = type.GetElementType()!;
            var copy = Array.CreateInstance(elem, array.Length);
            for (int i = 0; i < array.Length; i++) copy.SetValue(CopyValue(array.GetValue(i), map), i);
            return copy;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (IList)Activator.CreateInstance(type)!;
            foreach (var item in (IList)value) list.Add(CopyValue(item, map));
            return list;
        }
        if (type.IsDefined(typeof(SerializableAttribute)) && type.GetConstructor(Type.EmptyTypes) != null && type.Assembly != EngineAssembly)
        {
            if (map.TryGetValue(value, out var done)) return done;
            var copy = Activator.CreateInstance(type)!;
            // Recorded before its fields are copied, so objects that refer to each other in a
            // circle end the recursion and shared references stay shared.
            map[value] = copy;
            CopyFields(value, copy, map);
            return copy;
        }
        return value; // shared assets: meshes, materials, clips, plain data
    }
}
