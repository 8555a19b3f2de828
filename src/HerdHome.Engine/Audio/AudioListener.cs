namespace HerdHome.Engine;

/// <summary>Where the scene is heard from; put one on the main camera. The last one switched on is the current one.</summary>
public sealed class AudioListener : Behaviour
{
    /// <summary>The active scene's current listener, or null.</summary>
    public static AudioListener? Current
    {
        get
        {
            var list = Scene.Active?.Listeners.Items;
            return list is { Count: > 0 } ? list.Value[^1] : null;
        }
    }

    internal override void OnBecameLive(Scene scene) => scene.GetSystem<LiveList<AudioListener>>()?.Add(this);

    internal override void OnStoppedLive(Scene scene) => scene.GetSystem<LiveList<AudioListener>>()?.Remove(this);
}
