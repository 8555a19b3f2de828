using System.Diagnostics.CodeAnalysis;

namespace HerdHome.Game;

/// <summary>Constants and identifiers of the user interface: screens, layers and the stacking distances.</summary>
public static class UIResConst
{
    /// <summary>Depth distance between two layers.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "The name the game's design gives it.")]
    public const int nBetweenLayerLerp = 1000;

    /// <summary>Depth distance between two neighbouring screens of one layer.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "The name the game's design gives it.")]
    public const int nBetweenUILerp = 15;

    /// <summary>The screens of the game.</summary>
    public enum EM_UIRes
    {
        /// <summary>No screen.</summary>
        None = 0,

        /// <summary>The game board.</summary>
        Game = 1,

        /// <summary>The main menu.</summary>
        UIMain = 2,

        /// <summary>The restart screen.</summary>
        Restart = 3,

        /// <summary>The settings dialog.</summary>
        Config = 4,

        /// <summary>The pause panel over a paused run.</summary>
        Pause = 5,

        /// <summary>The accessibility panel, over the settings dialog or the pause panel.</summary>
        Access = 6,
    }

    /// <summary>The layers screens are stacked in, bottom first.</summary>
    public enum EM_UILayer
    {
        /// <summary>The bottom layer.</summary>
        Nomal = 0,

        /// <summary>The middle layer.</summary>
        Uppon = 1,

        /// <summary>The top layer.</summary>
        OverScreen = 2,

        /// <summary>The count of layers; no screen lives here.</summary>
        Max = 3,
    }
}
