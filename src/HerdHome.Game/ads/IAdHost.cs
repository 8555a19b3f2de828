namespace HerdHome.Game;

/// <summary>The host application that shows advertisements: it is called by its own method names, with no arguments.</summary>
public interface IAdHost
{
    /// <summary>Calls the host's method of that name ("showVideoAD", "showFullScreenAD", "showBannerAD").</summary>
    void Call(string szMethod);
}
