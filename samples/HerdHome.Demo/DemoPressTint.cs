using HerdHome.Engine;

namespace HerdHome.Demo;

/// <summary>Gives its object's renderer another colour while the primary pointer button or Space is held (shows input works).</summary>
public sealed class DemoPressTint : Behaviour
{
    /// <summary>The colour while pressed.</summary>
    public Color Pressed = Color.Hex("8E5BD9");

    private Color _normal;
    private MeshRenderer? _renderer;

    /// <inheritdoc />
    protected override void Start()
    {
        _renderer = Owner.GetComponent<MeshRenderer>();
        if (_renderer?.Material != null) _normal = _renderer.Material.Color;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (_renderer?.Material == null) return;
        _renderer.Material.Color = Input.GetMouseButton(0) || Input.GetKey(KeyCode.Space) ? Pressed : _normal;
    }
}
