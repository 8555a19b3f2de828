namespace HerdHome.Engine;

/// <summary>The draw batch of one panel's widgets: everything a panel draws shares its render queue.</summary>
public sealed class UIDrawBatch
{
    internal UIDrawBatch(UIPanel panel) => Panel = panel;

    /// <summary>The panel whose widgets the batch draws.</summary>
    public UIPanel Panel { get; }

    /// <summary>Where the batch sits among everything drawn: 3000 plus the panel's place in the draw order.</summary>
    public int RenderQueue { get; internal set; } = 3000;
}
