namespace HerdHome.Engine;

/// <summary>The UI toolkit's frame work: pointer dispatch to the topmost widget, layout and the draw list.</summary>
public sealed class UiSystem
{
    private readonly Scene _scene;

    internal UiSystem(Scene scene) => _scene = scene;

    internal void ProcessInput()
    {
    }

    internal void Layout()
    {
    }
}
