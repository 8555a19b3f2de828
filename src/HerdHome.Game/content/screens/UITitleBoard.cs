using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>
/// The main menu's title: the game's logo until the first stage starts; after that, between stages, a
/// "Stage n cleared!" banner low on the window, so the farm and the herd inside it stay in sight. The banner goes
/// once the farm grows: the camera then shows the new building, which the banner must not cover.
/// </summary>
public class UITitleBoard : Behaviour
{
    /// <summary>The menu whose first-start flag decides which title shows.</summary>
    public UIMainMenu? pMenu;

    /// <summary>The logo and tagline.</summary>
    public SceneObject? objLogo;

    /// <summary>The banner of a cleared stage.</summary>
    public UILabel? uiLabelCleared;

    private int _nShownLev;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        bool first = pMenu == null || pMenu.bFirst;
        objLogo?.SetActive(first);
        if (uiLabelCleared == null) return;
        uiLabelCleared.Owner.SetActive(!first);
        if (!first) uiLabelCleared.Text = "Stage " + CPlayerInfo.Instance.nCurStageID + " cleared!";
        _nShownLev = CPlayerInfo.Instance.nFarmLev;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (uiLabelCleared != null && CPlayerInfo.Instance.nFarmLev != _nShownLev) uiLabelCleared.Owner.SetActive(false);
    }
}
