namespace HerdHome.Game;

/// <summary>The main menu and head-up display: stage, stars, name, best score, upgrade, progress and pop-ups.</summary>
public class UIMainMenu : UIBase
{
    /// <summary>Pool of score pop-ups.</summary>
    public UIEffectRoot? pEffRootScore;

    /// <summary>Pool of star pop-ups.</summary>
    public UIEffectRoot? pEffRootStar;

    /// <summary>Pool of critical pop-ups.</summary>
    public UIEffectRoot? pEffRootCritical;

    /// <summary>No stage has been started yet in this run.</summary>
    public bool bFirst = true;

    /// <summary>The looks of the main menu.</summary>
    public enum EMState
    {
        /// <summary>Between stages: start or next, upgrade, settings.</summary>
        Main = 0,

        /// <summary>After a restart or a retry, waiting for the player to begin again.</summary>
        Restart = 1,

        /// <summary>A run is under way.</summary>
        Gaming = 2,
    }

    /// <summary>Switches the menu's look.</summary>
    public void SetState(EMState state)
    {
    }

    /// <summary>Shows the progress through the stage, 0 to 1.</summary>
    public void SetStageProgress(float value)
    {
    }

    /// <summary>Shows the name entry box when the player has no name.</summary>
    public void CheckName()
    {
    }

    /// <summary>Re-evaluates the farm upgrade button.</summary>
    public void CheckUpgrade()
    {
    }
}
