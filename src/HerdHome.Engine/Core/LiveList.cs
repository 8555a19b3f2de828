namespace HerdHome.Engine;

/// <summary>The scene's live components of one kind, in the order they became live, for a backend to draw or hear; it has no frame hook.</summary>
public sealed class LiveList<T> : FrameSystem
    where T : Component
{
    private readonly List<T> _items = new();

    /// <summary>The live components.</summary>
    public ListView<T> Items => new(_items);

    internal void Add(T item) => _items.Add(item);

    internal void Remove(T item) => _items.Remove(item);
}
