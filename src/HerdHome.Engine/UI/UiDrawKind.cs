namespace HerdHome.Engine;

/// <summary>What a UI draw command draws.</summary>
public enum UiDrawKind
{
    /// <summary>A sprite, sliced by its border, possibly filled only in part.</summary>
    Sprite,

    /// <summary>A line or lines of text.</summary>
    Label,
}
