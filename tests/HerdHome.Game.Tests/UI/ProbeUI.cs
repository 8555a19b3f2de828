namespace HerdHome.Game.Tests.UI;

/// <summary>A screen that records what the manager asks of it.</summary>
public class ProbeUI : UIBase
{
    public readonly List<int> listLayers = new();
    public int nOpen;
    public int nClose;
    public int nStart;

    public override void SetLayer(int nLayer)
    {
        listLayers.Add(nLayer);
        base.SetLayer(nLayer);
    }

    public override void OnOpen()
    {
        nOpen++;
        base.OnOpen();
    }

    public override void OnClose()
    {
        nClose++;
        base.OnClose();
    }

    public override void OnStart() => nStart++;
}
