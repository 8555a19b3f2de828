using System.Numerics;
using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>
/// How the farm's Upgrade button talks to the player: it breathes while the stars are there to buy the next
/// level; a press while they are not shakes it and says how many are missing; a purchase sends stars flying from
/// the counter into it.
/// </summary>
public class UIUpgradeLook : Behaviour
{
    /// <summary>Seconds the shake of a refused press lasts.</summary>
    public const float ShakeSeconds = 0.45f;

    /// <summary>Seconds the "more stars" note stays.</summary>
    public const float NoteSeconds = 1.8f;

    /// <summary>The most stars that fly for one purchase.</summary>
    public const int MaxFlyingStars = 6;

    /// <summary>The button.</summary>
    public UIButton? uiButton;

    /// <summary>The note that says how many stars are missing; hidden until a refused press.</summary>
    public UILabel? uiLabelMissing;

    /// <summary>The star counter the spent stars leave.</summary>
    public UILabel? uiLabelStar;

    /// <summary>The pool whose stars fly.</summary>
    public UIEffectRoot? pStarPool;

    [NotCopied] private Vector3 _vBase;
    [NotCopied] private bool _bHasBase;
    [NotCopied] private float _fShake;
    [NotCopied] private float _fNote;
    [NotCopied] private readonly Dictionary<int, string> _dicNotes = new();

    /// <summary>The note for <paramref name="nMissing"/> missing stars.</summary>
    public static string MissingText(int nMissing) => nMissing == 1 ? "1 more star needed" : nMissing + " more stars needed";

    /// <summary>Sends up to <see cref="MaxFlyingStars"/> stars from the counter into the button for a purchase of <paramref name="nCost"/>.</summary>
    public void OnSpent(int nCost)
    {
        if (pStarPool == null || uiLabelStar == null || uiButton == null) return;
        var to = uiButton.Node.Position;
        var from = uiLabelStar.Node.Position;
        int n = Math.Clamp(nCost, 1, MaxFlyingStars);
        for (int i = 0; i < n; i++)
        {
            var slot = pStarPool.PopEffect()?.GetComponent<UIEffectSlot>();
            if (slot == null || slot.arrTween.Length == 0 || slot.arrTween[0] is not TweenPosition fly)
            {
                slot?.Recycle();
                continue;
            }
            // Spread along the way, so they leave as a stream rather than one clump.
            float t = n == 1 ? 0f : (float)i / (n - 1);
            fly.WorldSpace = true;
            fly.From = Vector3.Lerp(from, to, t * 0.35f) + new Vector3(0f, 18f * MathF.Sin(t * 6f), 0f);
            fly.To = to;
            for (int k = 0; k < slot.arrTween.Length; k++)
            {
                slot.arrTween[k].ResetToBeginning();
                slot.arrTween[k].PlayForward();
                slot.arrTween[k].OnFinished.Clear();
            }
            fly.OnFinished.Add(slot.RecycleCallback);
        }
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        _fShake = 0f;
        _fNote = 0f;
        uiLabelMissing?.Owner.SetActive(false);
        if (_bHasBase)
        {
            Node.LocalPosition = _vBase;
            Node.LocalScale = Vector3.One;
        }
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (uiButton == null) return;
        if (!_bHasBase)
        {
            _vBase = Node.LocalPosition;
            _bHasBase = true;
        }
        if (!uiButton.IsEnabled && Input.GetMouseButtonDown(0) && IsUnderPointer()) Refuse();
        float dt = Time.DeltaTime;
        float x = 0f;
        if (_fShake > 0f && CConfigMgr.Instance.bReducedMotion) _fShake = 0f;
        if (_fShake > 0f)
        {
            _fShake = MathF.Max(0f, _fShake - dt);
            x = MathF.Sin(_fShake * 55f) * 12f * (_fShake / ShakeSeconds);
        }
        Node.LocalPosition = _vBase + new Vector3(x, 0f, 0f);
        float k = uiButton.IsEnabled && !CConfigMgr.Instance.bReducedMotion ? 1f + 0.05f * MathF.Sin(Time.SinceStart * 2.4f * MathF.PI) : 1f;
        Node.LocalScale = new Vector3(k, k, 1f);
        if (_fNote > 0f)
        {
            _fNote -= dt;
            if (_fNote <= 0f) uiLabelMissing?.Owner.SetActive(false);
        }
    }

    // The press a disabled button ignores: the pointer over it and nothing above it.
    private bool IsUnderPointer()
    {
        var widget = uiButton!.GetComponent<UIWidget>();
        var scene = Owner.Scene;
        if (widget == null || scene == null) return false;
        return scene.Ui.HitTest(UIRoot.ScreenToVirtual(Input.MousePosition)) == widget;
    }

    private void Refuse()
    {
        _fShake = ShakeSeconds;
        int cost = CPlayerInfo.Instance.GetNextLevCost();
        int missing = cost - CPlayerInfo.Instance.nStarPoint;
        if (uiLabelMissing == null || cost < 0 || missing <= 0) return;
        if (!_dicNotes.TryGetValue(missing, out var text))
        {
            text = MissingText(missing);
            _dicNotes[missing] = text;
        }
        uiLabelMissing.Text = text;
        uiLabelMissing.Owner.SetActive(true);
        _fNote = NoteSeconds;
    }
}
