using System.Diagnostics.CodeAnalysis;

namespace HerdHome.Engine;

/// <summary>
/// Groups the widgets below it (down to the next panel) into one draw batch. Panels draw in order of
/// <see cref="Depth"/>, lowest first; <see cref="Alpha"/> fades every widget and panel below it.
/// </summary>
public sealed class UIPanel : Behaviour
{
    /// <summary>Draw depth among all panels; higher draws later, on top, and wins presses.</summary>
    public int Depth;

    /// <summary>The depth the panel had in its template, kept by the screen that stacks it.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "The name the game's design gives it.")]
    public int nOriginLayer;

    /// <summary>Opacity of the panel's widgets and inner panels, 0 to 1.</summary>
    public float Alpha = 1f;

    [NotCopied] internal List<UIWidget> widgets = new();
    [NotCopied] internal float drawAlpha;
    [NotCopied] internal int order;
    [NotCopied] private UIDrawBatch? _batch;

    /// <summary>The panel's draw batch, made the first time the panel is laid out.</summary>
    internal UIDrawBatch Batch => _batch ??= new UIDrawBatch(this);
}
