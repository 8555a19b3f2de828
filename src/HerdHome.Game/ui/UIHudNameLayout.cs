using System.Numerics;
using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>
/// Keeps the stage label in the middle of its box while no name is shown under it, and above the name once there
/// is one. A long name shrinks to fit the box, down to a smallest size, and past that is cut with an ellipsis.
/// </summary>
public class UIHudNameLayout : Behaviour
{
    /// <summary>The smallest the name's text gets before it is cut.</summary>
    public const float MinNameSize = 15f;

    /// <summary>The stage label that moves.</summary>
    public UILabel? uiLabelStage;

    /// <summary>The name label whose text decides the place.</summary>
    public UILabel? uiLabelName;

    /// <summary>The stage label's height when a name shows below it.</summary>
    public float fWithName;

    /// <summary>The stage label's height alone in the box.</summary>
    public float fAlone;

    /// <summary>The widest the name may be, in the label's own units.</summary>
    public float fNameWidth = 250f;

    [NotCopied] private int _nShown = -1;
    [NotCopied] private float _fNameSize = -1f;
    [NotCopied] private string? _szFitted;
    [NotCopied] private int _nMeasuredVersion = -1;

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (uiLabelStage == null || uiLabelName == null) return;
        FitName(uiLabelName);
        int shown = uiLabelName.Text.Length > 0 ? 1 : 0;
        if (shown == _nShown) return;
        _nShown = shown;
        var p = uiLabelStage.Node.LocalPosition;
        uiLabelStage.Node.LocalPosition = new Vector3(p.X, shown == 1 ? fWithName : fAlone, p.Z);
    }

    // Runs again only when someone else set the text, or the font's measures changed.
    private void FitName(UILabel label)
    {
        if (_fNameSize < 0f) _fNameSize = label.FontSize;
        if (ReferenceEquals(label.Text, _szFitted) && _nMeasuredVersion == UiText.Version) return;
        string name = label.Text;
        float width = UiText.Measure(name, _fNameSize).X;
        float size = width <= fNameWidth ? _fNameSize : MathF.Max(MinNameSize, _fNameSize * fNameWidth / width);
        string shown = name;
        if (UiText.Measure(shown, size).X > fNameWidth)
        {
            // Characters go whole, as the reader sees them: never half an emoji before the ellipsis.
            int keep = TextElements.Count(name);
            do shown = TextElements.Cut(name, --keep).TrimEnd() + "…";
            while (keep > 1 && UiText.Measure(shown, size).X > fNameWidth);
        }
        label.FontSize = size;
        label.Text = shown;
        _szFitted = label.Text;
        _nMeasuredVersion = UiText.Version;
    }
}
