namespace HerdHome.Engine;

/// <summary>
/// A sprite of the <see cref="SpriteAtlas"/> stretched over the box, sliced by the sprite's border, and drawn
/// only in part from the left when <see cref="FillAmount"/> is below 1 (a progress bar).
/// </summary>
public sealed class UISprite : UIWidget
{
    private float _fill = 1f;

    /// <summary>The sprite's name in the atlas.</summary>
    public string SpriteName = "";

    /// <summary>How much of the sprite is drawn, 0 to 1, from the left.</summary>
    public float FillAmount
    {
        get => _fill;
        set => _fill = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    internal override bool Fill(ref UiDrawCommand command)
    {
        if (string.IsNullOrEmpty(SpriteName) || _fill <= 0f) return false;
        command.Kind = UiDrawKind.Sprite;
        command.Sprite = SpriteName;
        command.Fill = _fill;
        return true;
    }
}
