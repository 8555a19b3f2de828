namespace HerdHome.Engine;

/// <summary>Fades the panel on its object (or else its widget) from <see cref="From"/> to <see cref="To"/>.</summary>
public sealed class TweenAlpha : Tweener
{
    /// <summary>The alpha at the beginning.</summary>
    public float From = 1f;

    /// <summary>The alpha at the end.</summary>
    public float To = 1f;

    /// <inheritdoc />
    protected override void Apply(float t)
    {
        float a = From + (To - From) * t;
        var panel = GetComponent<UIPanel>();
        if (panel != null)
        {
            panel.Alpha = a;
            return;
        }
        var widget = GetComponent<UIWidget>();
        if (widget != null) widget.Alpha = a;
    }
}
