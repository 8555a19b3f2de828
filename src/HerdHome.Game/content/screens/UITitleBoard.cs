using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>
/// The main menu's title: the game's logo until the first stage starts; after that, between stages, a
/// "Stage n cleared!" banner low on the window, so the farm and the herd inside it stay in sight.
/// </summary>
public class UITitleBoard : Behaviour
{
    /// <summary>The menu whose first-start flag decides which title shows.</summary>
    public UIMainMenu? pMenu;

    /// <summary>The logo and tagline.</summary>
    public SceneObject? objLogo;

    /// <summary>The banner of a cleared stage.</summary>
    public UILabel? uiLabelCleared;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        bool first = pMenu == null || pMenu.bFirst;
        objLogo?.SetActive(first);
        if (uiLabelCleared == null) return;
        uiLabelCleared.Owner.SetActive(!first);
        if (!first) uiLabelCleared.Text = "Stage " + CPlayerInfo.Instance.nCurStageID + " cleared!";
    }
}
