/*
 * Counts the open, close and start calls a screen receives and keeps its layers in the order
 * given.
 */
namespace HerdHome.Game.Tests.UI;

/// <summary>A screen that records what the manager asks of it.</summary>
public class ProbeUI : UIBase
{
    public readonly List<int> Layers = new();
    public int Opens;
    public int Closes;
    public int Starts;

    public override void SetLayer(int nLayer)
    {
        Layers.Add(nLayer);
        base.SetLayer(nLayer);
    }

    public override void OnOpen()
    {
        Opens++;
        base.OnOpen();
    }

    public override void OnClose()
    {
        Closes++;
        base.OnClose();
    }

    /// <summary>
    /// Only counts: unlike the other overrides, it does not run the base method.
    /// </summary>
    public override void OnStart() => Starts++;
}
