using System.Numerics;
using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>The main camera's controller: a fixed view offset, timed moves and drag control within the farm's bounds.</summary>
public class CGameCamera : Behaviour
{
    /// <summary>The camera controller of the scene.</summary>
    public static CGameCamera? pIns
    {
        get => s_pIns.Value;
        set => s_pIns.Value = value;
    }

    private static readonly RunLocal<CGameCamera?> s_pIns = new();

    /// <summary>The distance of the camera from its target along <see cref="vLerpDir"/>.</summary>
    public float fDistance = 10f;

    /// <summary>The direction from a target to the camera; unit length once the camera is created.</summary>
    public Vector3 vLerpDir = new(0f, 2f, -2f);

    /// <summary>World units of camera movement per screen pixel of drag.</summary>
    public float fDragSpeed = 10f;

    /// <summary>Whether drag control is on.</summary>
    public bool bContral;

    /// <summary>The position tween on the camera's own object.</summary>
    public TweenPosition? pTweenP;

    /// <summary>The last target handed to a move or set.</summary>
    protected Vector3 vTargetPos;

    /// <summary>The mouse position at the previous frame of a drag, in pixels.</summary>
    protected Vector3 vPrePos;

    /// <summary>The mouse position in the current frame of a drag, in pixels.</summary>
    protected Vector3 vCurPos;

    /// <inheritdoc />
    protected override void Awake()
    {
        pIns = this;
        if (vLerpDir.LengthSquared() > 0f) vLerpDir = Vector3.Normalize(vLerpDir);
        pTweenP = GetComponent<TweenPosition>();
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (pIns == this) pIns = null;
    }

    /// <summary>The camera position for looking at <paramref name="target"/>.</summary>
    public Vector3 CalculatePos(Vector3 target) => target + vLerpDir * fDistance;

    /// <summary>Moves in <paramref name="duration"/> seconds to the camera position for <paramref name="target"/>, then calls <paramref name="pDlg"/>.</summary>
    public void MoveToTarget(Vector3 target, float duration, Action? pDlg)
    {
        vTargetPos = target;
        MoveTo(CalculatePos(target), duration, pDlg);
    }

    /// <summary>Moves in <paramref name="duration"/> seconds to the camera position <paramref name="target"/> itself, then calls <paramref name="pDlg"/>.</summary>
    public void MoveToTargetNoCal(Vector3 target, float duration, Action? pDlg)
    {
        vTargetPos = target;
        MoveTo(target, duration, pDlg);
    }

    /// <summary>Jumps to the camera position for <paramref name="target"/>, cancelling any move and its callback.</summary>
    public void SetToPos(Vector3 target)
    {
        vTargetPos = target;
        if (pTweenP != null)
        {
            pTweenP.OnFinished.Clear();
            pTweenP.Enabled = false;
        }
        Node.Position = CalculatePos(target);
    }

    private void MoveTo(Vector3 p, float duration, Action? pDlg)
    {
        if (pTweenP == null)
        {
            // Without a tween the move cannot be timed: arrive at once.
            Node.Position = p;
            pDlg?.Invoke();
            return;
        }
        pTweenP.WorldSpace = true;
        pTweenP.From = Node.Position;
        pTweenP.To = p;
        pTweenP.Duration = duration;
        pTweenP.ResetToBeginning();
        pTweenP.PlayForward();
        pTweenP.OnFinished.Set(pDlg);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (!bContral) return;
        if (Input.TouchCount > 0)
        {
            var d = Input.Touches[0].DeltaPosition;
            ContralMove(new Vector3(d.X, d.Y, 0f));
        }
        if (Input.GetMouseButtonDown(0))
        {
            var m = Input.MousePosition;
            vPrePos = vCurPos = new Vector3(m.X, m.Y, 0f);
        }
        if (Input.GetMouseButton(0))
        {
            var m = Input.MousePosition;
            vCurPos = new Vector3(m.X, m.Y, 0f);
            var delta = vCurPos - vPrePos;
            vPrePos = vCurPos;
            ContralMove(delta);
        }
    }

    private static bool TryBounds(out Vector3 min, out Vector3 max)
    {
        var farm = CMapMgr.pIns?.pFarm;
        if (farm?.tranMin == null || farm.tranMax == null)
        {
            min = max = Vector3.Zero;
            return false;
        }
        min = farm.tranMin.Position;
        max = farm.tranMax.Position;
        return true;
    }

    private void ContralMove(Vector3 vDelta)
    {
        var p = Node.Position + new Vector3(-vDelta.X * fDragSpeed, 0f, -vDelta.Y * fDragSpeed);
        if (TryBounds(out var min, out var max))
        {
            if (p.X < min.X) p.X = min.X;
            else if (p.X > max.X) p.X = max.X;
            if (p.Z < min.Z) p.Z = min.Z;
            else if (p.Z > max.Z) p.Z = max.Z;
        }
        Node.Position = p;
    }
}
