using System.Numerics;
using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>
/// The main menu's title: the game's logo until the first stage starts; after that, between stages, a
/// "Stage n cleared!" banner low on the window, so the farm and the herd inside it stay in sight. The banner goes
/// once the farm grows: the camera then shows the new building, which the banner must not cover. The logo fades
/// while the player drags the camera round the farm, and comes back a moment after.
/// </summary>
public class UITitleBoard : Behaviour
{
    /// <summary>The menu whose first-start flag decides which title shows.</summary>
    public UIMainMenu? pMenu;

    /// <summary>The logo and tagline.</summary>
    public SceneObject? objLogo;

    /// <summary>The banner of a cleared stage.</summary>
    public UILabel? uiLabelCleared;

    /// <summary>Seconds without a drag before the logo comes back.</summary>
    public const float LogoBackAfter = 1.5f;

    /// <summary>Seconds the logo stays aside while the camera shows a building just bought.</summary>
    public const float LogoAsideForBuilding = 4f;

    private int _nShownLev;
    [NotCopied] private int _nLogoLev;
    [NotCopied] private List<UIWidget>? _logoParts;
    [NotCopied] private Vector3 _cameraWas;
    [NotCopied] private float _sinceDrag = LogoBackAfter;
    [NotCopied] private float _logoAlpha = 1f;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        bool first = pMenu == null || pMenu.bFirst;
        objLogo?.SetActive(first);
        if (uiLabelCleared != null)
        {
            uiLabelCleared.Owner.SetActive(!first);
            if (!first) uiLabelCleared.Text = "Stage " + CPlayerInfo.Instance.nCurStageID + " cleared!";
        }
        _nShownLev = CPlayerInfo.Instance.nFarmLev;
        _nLogoLev = _nShownLev;
        _sinceDrag = LogoBackAfter;
        _cameraWas = CGameCamera.pIns?.Node.Position ?? Vector3.Zero;
        SetLogoAlpha(1f);
    }

    /// <inheritdoc />
    protected override void Start() => _logoParts = objLogo?.GetComponentsInChildren<UIWidget>(true);

    /// <inheritdoc />
    protected override void Update()
    {
        int lev = CPlayerInfo.Instance.nFarmLev;
        if (uiLabelCleared != null)
        {
            if (lev != _nShownLev) uiLabelCleared.Owner.SetActive(false);
            // A hint over Upgrade takes the banner's place for a moment.
            uiLabelCleared.Alpha = pMenu?.pHint?.IsInView == true ? 0f : 1f;
        }
        if (objLogo == null || !objLogo.ActiveSelf) return;
        if (lev != _nLogoLev)
        {
            _nLogoLev = lev;
            _sinceDrag = LogoBackAfter - LogoAsideForBuilding;
        }
        var camera = CGameCamera.pIns;
        if (camera != null)
        {
            var at = camera.Node.Position;
            bool dragged = camera.bContral && (Input.GetMouseButton(0) || Input.TouchCount > 0) && at != _cameraWas;
            _cameraWas = at;
            _sinceDrag = dragged ? 0f : _sinceDrag + Time.DeltaTime;
        }
        // In a low, narrow window a hint over Upgrade reaches up to the tagline: the logo makes way for it.
        if (HintCrowdsLogo()) _sinceDrag = 0f;
        float target = _sinceDrag < LogoBackAfter ? 0f : 1f;
        float speed = target < _logoAlpha ? 5f : 2.5f;
        SetLogoAlpha(_logoAlpha < target ? MathF.Min(target, _logoAlpha + speed * Time.DeltaTime) : MathF.Max(target, _logoAlpha - speed * Time.DeltaTime));
    }

    private bool HintCrowdsLogo()
    {
        var back = pMenu?.pHint?.Current != null ? pMenu.pHint.uiSpriteBack : null;
        if (back == null || _logoParts == null) return false;
        var min = back.LaidOutCenter - back.LaidOutSize * 0.5f;
        var max = back.LaidOutCenter + back.LaidOutSize * 0.5f;
        foreach (var part in _logoParts)
        {
            var pMin = part.LaidOutCenter - part.LaidOutSize * 0.5f;
            var pMax = part.LaidOutCenter + part.LaidOutSize * 0.5f;
            if (pMin.X < max.X && min.X < pMax.X && pMin.Y < max.Y && min.Y < pMax.Y) return true;
        }
        return false;
    }

    private void SetLogoAlpha(float alpha)
    {
        _logoAlpha = alpha;
        if (_logoParts == null) return;
        foreach (var part in _logoParts) part.Alpha = alpha;
    }
}
