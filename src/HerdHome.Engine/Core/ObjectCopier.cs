using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace HerdHome.Engine;

/// <summary>
/// Copies an object and its subtree. Every field of a copied component is copied: references to objects, nodes
/// and components inside the copied subtree point to their copies, references outside it stay as they were;
/// arrays, lists, dictionaries and plain data records are copied too; assets (<see cref="IAsset"/>) and the
/// scene with its systems are shared; fields marked <see cref="NotCopiedAttribute"/> get the value a newly
/// constructed instance has; delegates are dropped, so no callback of the original fires for the copy.
/// </summary>
internal sealed class ObjectCopier
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> s_fields = new();
    private readonly Dictionary<object, object> _map = new(ReferenceEqualityComparer.Instance);
    private readonly List<(Component Original, Component Copy)> _components = new();

    public static SceneObject Copy(SceneObject original, Node? parent)
    {
        var copier = new ObjectCopier();
        var scene = parent != null ? parent.Owner.Scene : Scene.Active;
        var root = copier.CopyTree(original, parent, scene, parent != null && parent.Owner.IsTemplate);
        foreach (var (orig, copy) in copier._components) copier.CopyFields(orig, copy, typeof(Component));
        // Components are attached only now, with every field in place, so Awake sees a complete copy.
        copier.Attach(original, root);
        root.RefreshActive();
        return root;
    }

    private SceneObject CopyTree(SceneObject original, Node? parent, Scene? scene, bool template)
    {
        var copy = NewDetached(original.Name, scene, template);
        copy.Layer = original.Layer;
        copy.RunsWhilePaused = original.RunsWhilePaused;
        copy.activeSelf = original.activeSelf;
        copy.Node.CopyLocalFrom(original.Node);
        _map[original] = copy;
        _map[original.Node] = copy.Node;
        if (parent != null) copy.Node.AttachTo(parent);
        else if (!template) scene?.AddRoot(copy);
        foreach (var c in original.components)
        {
            var clone = c.CloneShallow();
            if (clone is Behaviour b) b.ResetEngineState();
            _map[c] = clone;
            _components.Add((c, clone));
        }
        foreach (var child in original.Node.children) CopyTree(child.Owner, copy.Node, scene, template);
        return copy;
    }

    private static SceneObject NewDetached(string name, Scene? scene, bool template) =>
        new(name, template ? null : scene, template || scene == null);

    private void Attach(SceneObject original, SceneObject copy)
    {
        foreach (var c in original.components)
        {
            var clone = (Component)_map[c];
            clone.Owner = copy;
            copy.components.Add(clone);
        }
        for (int i = 0; i < original.Node.children.Count; i++)
        {
            Attach(original.Node.children[i].Owner, copy.Node.children[i].Owner);
        }
    }

    private void CopyFields(object original, object copy, Type stopAt)
    {
        object? fresh = null;
        bool freshMade = false;
        foreach (var f in FieldsOf(original.GetType(), stopAt))
        {
            if (f.IsDefined(typeof(NotCopiedAttribute), false))
            {
                if (!freshMade)
                {
                    fresh = NewInstance(original.GetType());
                    freshMade = true;
                }
                f.SetValue(copy, FreshValue(f, fresh));
                continue;
            }
            f.SetValue(copy, CopyValue(f.GetValue(original)));
        }
    }

    /// <summary>A newly constructed instance of <paramref name="type"/>, whose field initializers give fresh values; null when it has no usable constructor.</summary>
    private static object? NewInstance(Type type)
    {
        if (type.IsValueType) return Activator.CreateInstance(type);
        try
        {
            return Activator.CreateInstance(type, nonPublic: true);
        }
        catch (Exception e) when (e is MissingMethodException or MemberAccessException or System.Reflection.TargetInvocationException)
        {
            return null;
        }
    }

    /// <summary>
    /// The start value of a field that is not copied: the value a new instance gives it; lists and dictionaries
    /// that a new instance leaves unset start empty.
    /// </summary>
    private static object? FreshValue(FieldInfo f, object? fresh)
    {
        var value = fresh != null ? f.GetValue(fresh) : null;
        if (value != null) return value;
        var type = f.FieldType;
        if (type.IsValueType) return Activator.CreateInstance(type);
        if (type.IsGenericType && (type.GetGenericTypeDefinition() == typeof(List<>) || type.GetGenericTypeDefinition() == typeof(Dictionary<,>)))
        {
            return Activator.CreateInstance(type);
        }
        return null;
    }

    private object? CopyValue(object? value)
    {
        switch (value)
        {
            case null:
                return null;
            case string:
            case IAsset:
            case Type:
            case Scene or FrameSystem:
                return value;
            case Delegate:
                return null;
            case SceneObject or Node or Component:
                return _map.TryGetValue(value, out var mapped) ? mapped : value;
        }
        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum) return value;
        if (_map.TryGetValue(value, out var done)) return done;
        if (value is Array array)
        {
            var copy = Array.CreateInstance(type.GetElementType()!, array.Length);
            _map[value] = copy;
            for (int i = 0; i < array.Length; i++) copy.SetValue(CopyValue(array.GetValue(i)), i);
            return copy;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (IList)Activator.CreateInstance(type)!;
            _map[value] = list;
            foreach (var item in (IList)value)
            {
                if (item is not Delegate) list.Add(CopyValue(item));
            }
            return list;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>))
        {
            var dict = (IDictionary)Activator.CreateInstance(type)!;
            _map[value] = dict;
            foreach (DictionaryEntry e in (IDictionary)value) dict[e.Key] = CopyValue(e.Value);
            return dict;
        }
        if (type.IsValueType)
        {
            // A struct may hold references (a record of a clip and a range): copy its fields as well.
            object boxed = value;
            CopyFields(value, boxed, typeof(ValueType));
            return boxed;
        }
        var clone = s_memberwiseClone(value);
        _map[value] = clone;
        CopyFields(value, clone, typeof(object));
        return clone;
    }

    private static FieldInfo[] FieldsOf(Type type, Type stopAt) => s_fields.GetOrAdd(type, t =>
    {
        var fields = new List<FieldInfo>();
        for (var cur = t; cur != null && cur != stopAt && cur != typeof(object); cur = cur.BaseType)
        {
            if (cur == typeof(Behaviour) || cur == typeof(Component)) break;
            foreach (var f in cur.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                fields.Add(f);
            }
        }
        return fields.ToArray();
    });

    private static readonly Func<object, object> s_memberwiseClone =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!
            .CreateDelegate<Func<object, object>>();
}
