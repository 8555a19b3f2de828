using System.Numerics;
using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>
/// The one-time hints of the first minutes: a small note low in a corner, away from the road and the herd, that
/// comes in, stays a few seconds and goes. Each hint shows once and the settings file remembers it; a hint asked
/// for while another shows waits its turn. The note takes no presses.
/// </summary>
public class UIHint : Behaviour
{
    /// <summary>Seconds a hint stays in full view.</summary>
    public const float ShowSeconds = 4.5f;

    /// <summary>Seconds of the fade in and of the fade out.</summary>
    public const float FadeSeconds = 0.3f;

    private static readonly string[] s_arrTexts =
    {
        "Close call — near misses score triple",
        "Stars buy buildings for your farm",
        "The bar fills at each safe point on the way to the farm",
        "You have the stars for a building: press Upgrade farm",
    };

    /// <summary>The note's text.</summary>
    public UILabel? uiLabelText;

    /// <summary>The note's backing, sized to the text.</summary>
    public UISprite? uiSpriteBack;

    /// <summary>The anchor that keeps the note in its corner.</summary>
    public UIAnchor? pAnchor;

    /// <summary>The Upgrade button, which a hint between stages stands over.</summary>
    public UIWidget? uiUpgrade;

    /// <summary>The Next button beside Upgrade, which the hint keeps above too.</summary>
    public UIWidget? uiNext;

    /// <summary>The object whose showing says the menu is between stages.</summary>
    public SceneObject? objBetweenStages;

    /// <summary>The name box: while it is on, the note stays hidden and its clock stands, so the hint is read after.</summary>
    public SceneObject? objHoldWhile;

    [NotCopied] private readonly Queue<EMHint> _queue = new();
    [NotCopied] private float _fShown = -1f;

    /// <summary>The hint showing now, or null.</summary>
    public EMHint? Current { get; private set; }

    /// <summary>Whether a hint is on the window now (not held back behind the name box).</summary>
    public bool IsInView => Current != null && !IsHeld;

    private bool IsHeld => objHoldWhile != null && objHoldWhile.ActiveInHierarchy;

    /// <summary>The text of a hint.</summary>
    public static string TextOf(EMHint emHint) => s_arrTexts[(int)emHint];

    /// <summary>Shows a hint unless it has been shown before or already waits; false when it will not show.</summary>
    public bool Show(EMHint emHint)
    {
        if (CGameMemory.Instance.IsHintShown(emHint) || Current == emHint || _queue.Contains(emHint)) return false;
        _queue.Enqueue(emHint);
        if (Current == null) Next();
        return true;
    }

    /// <inheritdoc />
    protected override void Start()
    {
        // The note stays out of sight until a hint comes.
        if (Current == null) SetAlpha(0f);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        // A hint cut short by the menu closing counts as seen; those still waiting come another time.
        _queue.Clear();
        Current = null;
        SetAlpha(0f);
    }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (Current == null) return;
        if (IsHeld)
        {
            SetAlpha(0f);
            return;
        }
        _fShown += CTimeMgr.DeltaTime;
        float total = ShowSeconds + 2f * FadeSeconds;
        if (_fShown >= total)
        {
            Current = null;
            SetAlpha(0f);
            Next();
            return;
        }
        SetAlpha(MathF.Min(1f, MathF.Min(_fShown, total - _fShown) / FadeSeconds));
        Place();
    }

    private void Next()
    {
        while (_queue.Count > 0)
        {
            var emHint = _queue.Dequeue();
            if (CGameMemory.Instance.IsHintShown(emHint)) continue;
            Current = emHint;
            _fShown = 0f;
            CGameMemory.Instance.SetHintShown(emHint);
            if (uiLabelText != null) uiLabelText.Text = TextOf(emHint);
            SetAlpha(0f);
            Place();
            return;
        }
    }

    // Low in the left corner during a run, over Upgrade between stages; along the bottom in a narrow window.
    private void Place()
    {
        if (uiLabelText == null || pAnchor == null) return;
        var size = uiLabelText.LocalSize + new Vector2(36f, 20f);
        if (uiSpriteBack != null)
        {
            uiSpriteBack.Width = size.X;
            uiSpriteBack.Height = size.Y;
        }
        bool narrow = UIShapeLayout.IsNarrow;
        float edge = UiFactory.SafeMargin + 8f;
        if (objBetweenStages != null && objBetweenStages.ActiveInHierarchy && uiUpgrade != null && uiUpgrade.Owner.ActiveInHierarchy)
        {
            // Above the buttons as last laid out, kept inside the window.
            var half = UIRoot.VisibleSize * 0.5f;
            float x = Math.Clamp(uiUpgrade.LaidOutCenter.X, -half.X + edge + size.X * 0.5f, half.X - edge - size.X * 0.5f);
            // The box's own height: the button breathes while it waits to be pressed.
            float top = uiUpgrade.LaidOutCenter.Y + uiUpgrade.Height * 0.5f;
            if (uiNext != null) top = MathF.Max(top, uiNext.LaidOutCenter.Y + uiNext.Height * 0.5f);
            float y = top + 12f + size.Y * 0.5f;
            pAnchor.Side = UIAnchorSide.Center;
            pAnchor.Offset = new Vector2(x, y);
            return;
        }
        pAnchor.Side = narrow ? UIAnchorSide.Bottom : UIAnchorSide.BottomLeft;
        pAnchor.Offset = new Vector2(narrow ? 0f : edge + size.X * 0.5f, edge + size.Y * 0.5f);
    }

    private void SetAlpha(float alpha)
    {
        if (uiLabelText != null) uiLabelText.Alpha = alpha;
        if (uiSpriteBack != null) uiSpriteBack.Alpha = alpha * 0.85f;
    }
}
