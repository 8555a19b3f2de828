namespace HerdHome.Engine;

/// <summary>
/// A thing in the scene: a name, an active flag, a layer, a node and components.
/// An object made while a template is being built belongs to that template and gets no engine calls;
/// any other object lives in the active scene.
/// </summary>
public sealed class SceneObject
{
    [ThreadStatic] private static int s_buildingTemplate;

    internal readonly List<Component> components = new();
    internal bool activeSelf = true;
    internal bool activeInHierarchy;
    internal bool destroyed;
    internal bool destroyQueued;

    /// <summary>Makes an object, as a child of <paramref name="parent"/> when given, otherwise at the root of the scene.</summary>
    public SceneObject(string name = "Object", Node? parent = null)
    {
        Name = name;
        Node = new Node(this);
        if (parent != null)
        {
            IsTemplate = parent.Owner.IsTemplate;
            Scene = parent.Owner.Scene;
            Node.AttachTo(parent);
        }
        else if (s_buildingTemplate > 0)
        {
            IsTemplate = true;
        }
        else
        {
            Scene = Scene.Active;
            Scene?.AddRoot(this);
        }
        activeInHierarchy = ComputeActiveInHierarchy();
    }

    /// <summary>Makes an object outside every hierarchy, for the copier to attach.</summary>
    internal SceneObject(string name, Scene? scene, bool template)
    {
        Name = name;
        Node = new Node(this);
        Scene = scene;
        IsTemplate = template;
    }

    /// <summary>The object's name.</summary>
    public string Name { get; set; }

    /// <summary>The object's node: parent, children and placement.</summary>
    public Node Node { get; }

    /// <summary>The physics layer index (see <see cref="Layers"/>).</summary>
    public int Layer { get; set; }

    /// <summary>
    /// Whether the object and everything under it keep running while the scene is paused (a pause panel, a
    /// dialog opened from it, what reads the pause keys); everything else stands still then.
    /// </summary>
    public bool RunsWhilePaused { get; set; }

    /// <summary>Whether the object or one of its parents runs while the scene is paused.</summary>
    public bool RunsWhilePausedInHierarchy
    {
        get
        {
            for (var node = Node; node != null; node = node.Parent)
            {
                if (node.Owner.RunsWhilePaused) return true;
            }
            return false;
        }
    }

    /// <summary>Whether the object is part of a template rather than of the live scene.</summary>
    public bool IsTemplate { get; internal set; }

    /// <summary>The scene the object lives in; null for templates.</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>Whether the object and all its parents are active in a live scene.</summary>
    public bool ActiveInHierarchy => activeInHierarchy;

    /// <summary>Whether the object was destroyed (at the end of a frame after <see cref="Destroy(SceneObject?)"/>).</summary>
    public bool IsDestroyed => destroyed;

    /// <summary>The components in the order they were added.</summary>
    public IReadOnlyList<Component> Components => components;

    /// <summary>Whether an object reference still names a live object: set and not destroyed.</summary>
    public static bool Exists(SceneObject? obj) => obj != null && !obj.destroyed;

    /// <summary>Builds a template: every object made by <paramref name="build"/> without a parent belongs to the template.</summary>
    public static SceneObject BuildTemplate(string name, Func<SceneObject> build)
    {
        s_buildingTemplate++;
        try
        {
            var root = build();
            root.IsTemplate = true;
            return root;
        }
        finally
        {
            s_buildingTemplate--;
        }
    }

    /// <summary>Copies an object or a template with its whole subtree into the live scene.</summary>
    public static SceneObject Instantiate(SceneObject original, Node? parent = null) => ObjectCopier.Copy(original, parent);

    /// <summary>Destroys an object and its children at the end of the current frame.</summary>
    public static void Destroy(SceneObject? obj)
    {
        if (obj == null || obj.destroyed || obj.destroyQueued) return;
        if (obj.Scene == null)
        {
            obj.DestroyNow();
            return;
        }
        obj.destroyQueued = true;
        obj.Scene.QueueDestroy(obj);
    }

    /// <summary>Switches the object on or off.</summary>
    public void SetActive(bool active)
    {
        if (destroyed || activeSelf == active) return;
        activeSelf = active;
        RefreshActive();
    }

    /// <summary>Adds a new component of type <typeparamref name="T"/>.</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AttachComponent(c);
        return c;
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
        {
            if (c is T t) return t;
        }
        return null;
    }

    /// <summary>Every component of type <typeparamref name="T"/> on this object.</summary>
    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
        {
            if (c is T t) list.Add(t);
        }
        return list;
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeSelf) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Node.children)
        {
            var found = child.Owner.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Every component of type <typeparamref name="T"/> on this object and below it, depth first.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    /// <summary>The first object named <paramref name="name"/> in the subtree (this object included), or null.</summary>
    public SceneObject? FindDeep(string name)
    {
        if (Name == name) return this;
        foreach (var child in Node.children)
        {
            var found = child.Owner.FindDeep(name);
            if (found != null) return found;
        }
        return null;
    }

    /// <inheritdoc />
    public override string ToString() => Name;

    internal void AttachComponent(Component c)
    {
        c.Owner = this;
        components.Add(c);
        if (c is Behaviour b && activeInHierarchy) Scene!.Activate(b);
    }

    internal void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeSelf) return;
        foreach (var c in components)
        {
            if (c is T t) list.Add(t);
        }
        foreach (var child in Node.children) child.Owner.CollectInChildren(list, includeInactive);
    }

    internal bool ComputeActiveInHierarchy()
    {
        if (!activeSelf || IsTemplate || Scene == null || destroyed) return false;
        var p = Node.Parent;
        return p == null || p.Owner.activeInHierarchy;
    }

    /// <summary>Recomputes the active state of this subtree and runs the enable or disable calls it causes.</summary>
    internal void RefreshActive()
    {
        bool now = ComputeActiveInHierarchy();
        if (now == activeInHierarchy)
        {
            return;
        }
        activeInHierarchy = now;
        if (now)
        {
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is Behaviour b && activeInHierarchy) Scene!.Activate(b);
            }
        }
        else
        {
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is Behaviour b) Scene?.Deactivate(b);
            }
        }
        var children = Node.children;
        for (int i = 0; i < children.Count; i++) children[i].Owner.RefreshActive();
    }

    internal void DestroyNow()
    {
        if (destroyed) return;
        if (activeInHierarchy)
        {
            activeSelf = false;
            RefreshActive();
        }
        foreach (var child in Node.children.ToArray()) child.Owner.DestroyNow();
        foreach (var c in components)
        {
            if (c is not Behaviour { awoken: true } b) continue;
            if (Scene != null) Scene.GuardDestroy(b);
            else b.OnDestroy();
        }
        destroyed = true;
        Node.Detach();
        Scene?.RemoveRoot(this);
    }
}
