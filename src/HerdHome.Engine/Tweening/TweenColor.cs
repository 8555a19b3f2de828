namespace HerdHome.Engine;

/// <summary>Changes the colour of the widget on its object from <see cref="From"/> to <see cref="To"/>.</summary>
public sealed class TweenColor : Tweener
{
    /// <summary>The colour at the beginning.</summary>
    public Color From = Color.White;

    /// <summary>The colour at the end.</summary>
    public Color To = Color.White;

    /// <inheritdoc />
    protected override void Apply(float t)
    {
        var widget = GetComponent<UIWidget>();
        if (widget != null) widget.Color = Color.Lerp(From, To, t);
    }
}
