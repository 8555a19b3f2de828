namespace HerdHome.Engine;

/// <summary>Something attached to a scene object.</summary>
public abstract class Component
{
    private SceneObject? _owner;

    /// <summary>The object this component is on.</summary>
    public SceneObject Owner
    {
        get => _owner ?? throw new InvalidOperationException("The component is not attached to an object.");
        internal set => _owner = value;
    }

    /// <summary>The owner's node.</summary>
    public Node Node => Owner.Node;

    /// <summary>The first component of type <typeparamref name="T"/> on the same object, or null.</summary>
    public T? GetComponent<T>() where T : class => Owner.GetComponent<T>();

    /// <summary>The first component of type <typeparamref name="T"/> on the owner or below it.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => Owner.GetComponentInChildren<T>(includeInactive);

    /// <summary>Every component of type <typeparamref name="T"/> on the owner and below it.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => Owner.GetComponentsInChildren<T>(includeInactive);

    /// <summary>A shallow copy for <see cref="ObjectCopier"/>; engine bookkeeping is reset by the copier.</summary>
    internal Component CloneShallow() => (Component)MemberwiseClone();
}
