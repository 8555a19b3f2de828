namespace HerdHome.Game;

/// <summary>Registers the animal templates.</summary>
public static class AnimalContent
{
    /// <summary>Registers every animal template under its resource path.</summary>
    public static void Register()
    {
    }
}
