namespace HerdHome.Game;

/// <summary>Registers the game's synthesised sound clips as "Sound/&lt;Name&gt;".</summary>
public static class SoundContent
{
    /// <summary>Registers every clip.</summary>
    public static void Register()
    {
    }
}
