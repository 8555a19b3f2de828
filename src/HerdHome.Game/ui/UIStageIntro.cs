using System.Numerics;
using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>
/// Names the stage for a moment as a run begins ("Stage 2" over "Autumn"): it pops in, stays, and fades away. A run
/// that goes on after a retry is not announced again.
/// </summary>
public class UIStageIntro : Behaviour
{
    /// <summary>Seconds the banner pops in over.</summary>
    public const float PopSeconds = 0.3f;

    /// <summary>Seconds from the start until the banner begins to fade.</summary>
    public const float FadeFrom = 1.2f;

    /// <summary>Seconds the fade takes.</summary>
    public const float FadeSeconds = 0.4f;

    /// <summary>The most characters of a scenery name shown: the name comes from the stage table, a file.</summary>
    public const int MaxSceneryLength = 24;

    /// <summary>The stage number's label.</summary>
    public UILabel? uiLabelStage;

    /// <summary>The scenery's name.</summary>
    public UILabel? uiLabelScenery;

    /// <summary>The banner that pops and fades.</summary>
    public SceneObject? objBanner;

    [NotCopied] private List<UIWidget>? _parts;
    [NotCopied] private float _t;

    /// <inheritdoc />
    protected override void Start() => _parts = objBanner?.GetComponentsInChildren<UIWidget>(true);

    /// <inheritdoc />
    protected override void OnEnable()
    {
        _t = 0f;
        var map = CMapMgr.pIns;
        bool fresh = map != null && map.nCurSafeIdx == 0 && CPlayerTeam.Instance.bRetry;
        objBanner?.SetActive(fresh);
        if (!fresh) return;
        var player = CPlayerInfo.Instance;
        if (uiLabelStage != null) uiLabelStage.Text = "Stage " + player.nCurStageID;
        if (uiLabelScenery != null) uiLabelScenery.Text = SceneryName(player.GetCurStageID());
        Show(0f);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (objBanner == null || !objBanner.ActiveSelf) return;
        _t += Time.DeltaTime;
        if (_t >= FadeFrom + FadeSeconds) objBanner.SetActive(false);
        else Show(_t);
    }

    /// <summary>The scenery's name: the last part of its stage row's resource path ("Prefab/Stage/Autumn" is "Autumn").</summary>
    public static string SceneryName(int nStageID)
    {
        if (!CTBLInfo.Inst.m_dicStageInfo.TryGetValue(nStageID, out var row) || string.IsNullOrEmpty(row.szRes)) return "";
        return TextClip.Clip(row.szRes[(row.szRes.LastIndexOf('/') + 1)..], MaxSceneryLength);
    }

    private void Show(float t)
    {
        float pop = CConfigMgr.Instance.bReducedMotion ? 1f : Ease.Apply(EaseMethod.BackOut, Math.Clamp(t / PopSeconds, 0f, 1f));
        if (objBanner != null) objBanner.Node.LocalScale = new Vector3(MathF.Max(0.01f, pop), MathF.Max(0.01f, pop), 1f);
        float alpha = 1f - Math.Clamp((t - FadeFrom) / FadeSeconds, 0f, 1f);
        if (_parts == null) return;
        foreach (var part in _parts) part.Alpha = alpha;
    }
}
