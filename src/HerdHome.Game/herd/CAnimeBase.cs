using System.Numerics;
using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>One animal: its six states, its walk and turn tweens, its fixed-step run and its effects.</summary>
public class CAnimeBase : Behaviour
{
    /// <summary>The animal's states.</summary>
    public enum EMState
    {
        /// <summary>Standing, ready to be sent.</summary>
        Idle = 0,

        /// <summary>Moving to its target by the position tween.</summary>
        Walk = 1,

        /// <summary>Moving to its target in fixed steps.</summary>
        Run = 2,

        /// <summary>Arrived; turning to face back down the course.</summary>
        Wait = 3,

        /// <summary>Turning to face forward, then idle.</summary>
        Ready = 4,

        /// <summary>Dead.</summary>
        Over = 5,
    }

    /// <summary>What the next score area awards for the animal.</summary>
    public enum EMScoreType
    {
        /// <summary>Nothing to score.</summary>
        None = 0,

        /// <summary>The next score area scores normally.</summary>
        Normal = 1,

        /// <summary>The next score area scores a critical crossing.</summary>
        Critical = 2,
    }

    /// <summary>The table identifier of the animal kind.</summary>
    public int nTBID;

    /// <summary>The herd position the animal had when it was last sent running.</summary>
    public int nRunIdx;

    /// <summary>The animal's animator, with states named by <see cref="AnimeConst"/>.</summary>
    public Animator? pAnime;

    /// <summary>Walking speed in world units per second.</summary>
    public float fWalkSpeed = 2f;

    /// <summary>Running speed in world units per second.</summary>
    public float fRunSpeed = 5f;

    /// <summary>Turning speed in degrees per second.</summary>
    public float fRonateSpeed = 540f;

    /// <summary>The current state.</summary>
    public EMState emState = EMState.Idle;

    /// <summary>The sound played when the animal dies.</summary>
    public CAudioMgr.CAudioSlottInfoWithID? pHitAudio;

    /// <summary>The foot-dust effect template, or null.</summary>
    public SceneObject? objFootEff;

    /// <summary>The shadow template, or null.</summary>
    public SceneObject? objShadowEff;

    /// <summary>The knock template (a puff where a car strikes the animal), or null.</summary>
    public SceneObject? objHitEff;

    /// <summary>The current walk or run target, in world space.</summary>
    protected Vector3 vTargetMovePos;

    /// <summary>The rotation tween on the animal's own object.</summary>
    public TweenRotation? pTweenR;

    /// <summary>The position tween on the animal's own object.</summary>
    protected TweenPosition? pTweenP;

    /// <summary>Unit direction of the current run.</summary>
    protected Vector3 vRunDir;

    /// <summary>The particle effect of the foot-dust instance, or null.</summary>
    protected ParticleEmitter? pEffFoot;

    /// <summary>The particle effects of the knock instance, or null.</summary>
    protected List<ParticleEmitter>? listEffHit;

    /// <summary>What the next score area awards for this animal.</summary>
    public EMScoreType emScoreState;

    /// <summary>Set by <see cref="Init"/>; nothing else reads it.</summary>
    public bool bAddStar;

    /// <summary>Fires once when a run reaches its target.</summary>
    public Action<CAnimeBase>? pDlgRunOverEvent;

    /// <summary>Cleared by <see cref="Init"/> and <see cref="Recycle"/>; no state fires it.</summary>
    public Action<CAnimeBase>? pDlgReadyOverEvent;

    /// <summary>Fires once when the turn of the wait state ends.</summary>
    public Action<CAnimeBase>? pDlgWaitOverEvent;

    private Vector3 vMoveTmp;

    // Finished callbacks of the tweens, made once per animal (as it wakes, when its stage is built) so that
    // neither the first nor any later run, walk or turn allocates.
    private Action? m_pOnWalkOver;
    private Action? m_pOnWaitTurned;
    private Action? m_pOnReadyTurned;

    /// <inheritdoc />
    protected override void Awake()
    {
        pTweenR = GetComponent<TweenRotation>();
        pTweenP = GetComponent<TweenPosition>();
        m_pOnWalkOver = OnWalkOver;
        m_pOnWaitTurned = OnWaitTurned;
        m_pOnReadyTurned = OnReadyTurned;
    }

    /// <inheritdoc />
    protected override void Start()
    {
        if (objFootEff != null)
        {
            var foot = SceneObject.Instantiate(objFootEff, Node);
            Place(foot.Node, new Vector3(0f, 0.25f, -0.2f));
            pEffFoot = foot.GetComponentInChildren<ParticleEmitter>(true);
            pEffFoot?.Stop();
        }
        if (objShadowEff != null)
        {
            var shadow = SceneObject.Instantiate(objShadowEff, Node);
            Place(shadow.Node, Vector3.Zero);
            if (GetComponent<AnimeTumble>() is { } tumble) tumble.tranShadow = shadow.Node;
        }
        if (objHitEff != null)
        {
            var hit = SceneObject.Instantiate(objHitEff, Node);
            Place(hit.Node, new Vector3(0f, 0.45f, 0f));
            listEffHit = hit.GetComponentsInChildren<ParticleEmitter>(true);
        }
    }

    /// <inheritdoc />
    protected override void Update() => UpdateState(emState, CTimeMgr.DeltaTime);

    /// <inheritdoc />
    protected override void FixedUpdate() => FixedUpdateState(emState, CTimeMgr.FixedDeltaTime);

    /// <summary>Prepares a fresh or reused animal.</summary>
    public void Init()
    {
        SetState(EMState.Idle, true, Array.Empty<float>());
        pDlgRunOverEvent = null;
        pDlgReadyOverEvent = null;
        pDlgWaitOverEvent = null;
        bAddStar = true;
    }

    /// <summary>Walks to <paramref name="target"/>, with the tween's curve when <paramref name="easyinout"/> is set.</summary>
    public void SetWalkTarget(Vector3 target, bool easyinout)
    {
        vTargetMovePos = target;
        if (pTweenP != null) pTweenP.bForceNoCurve = !easyinout;
        SetState(EMState.Walk, true, Array.Empty<float>());
    }

    /// <summary>Runs to <paramref name="target"/> in a straight line.</summary>
    public void SetRunTarget(Vector3 target)
    {
        vTargetMovePos = target;
        var d = target - Node.Position;
        vRunDir = d.Length() <= 0.00001f ? Vector3.Zero : Vector3.Normalize(d);
        Node.LookAlong(vRunDir);
        SetState(EMState.Run, true, Array.Empty<float>());
    }

    /// <summary>Leaves the current state and enters <paramref name="state"/>; <paramref name="fParam"/> carries the ready delay.</summary>
    public void SetState(EMState state, bool bAnime, float[] fParam)
    {
        EndState(emState);
        emState = state;
        switch (state)
        {
            case EMState.Idle:
                CrossFade(AnimeConst.IDLE, bAnime);
                emScoreState = EMScoreType.Normal;
                PlayFootEff(false);
                break;
            case EMState.Walk:
                CrossFade(AnimeConst.WALK, bAnime);
                PlayFootEff(false);
                StartWalk();
                break;
            case EMState.Run:
                CrossFade(AnimeConst.RUN, bAnime);
                PlayFootEff(true);
                break;
            case EMState.Wait:
                CrossFade(AnimeConst.IDLE, bAnime);
                PlayFootEff(false);
                StartTurn(180f, 0f, m_pOnWaitTurned ??= OnWaitTurned);
                break;
            case EMState.Ready:
                CrossFade(AnimeConst.IDLE, bAnime);
                PlayFootEff(false);
                StartTurn(0f, fParam.Length > 0 ? fParam[0] : 0f, m_pOnReadyTurned ??= OnReadyTurned);
                break;
            case EMState.Over:
                CrossFade(AnimeConst.DEAD, bAnime);
                PlayFootEff(false);
                PlayHitEff();
                PlayHitSound();
                break;
        }
    }

    /// <summary>Per-frame hook of a state; no state has per-frame work.</summary>
    public virtual void UpdateState(EMState state, float dt)
    {
    }

    /// <summary>Per-fixed-step work of a state: only a run moves.</summary>
    public virtual void FixedUpdateState(EMState state, float dt)
    {
        if (state != EMState.Run) return;
        vMoveTmp = vRunDir * fRunSpeed * dt;
        var pos = Node.Position;
        if (vMoveTmp.LengthSquared() >= Vector3.DistanceSquared(pos, vTargetMovePos))
        {
            Node.Position = vTargetMovePos;
            SetState(EMState.Wait, true, Array.Empty<float>());
            var done = pDlgRunOverEvent;
            if (done == null) return;
            done(this);
            pDlgRunOverEvent = null;
            return;
        }
        Node.Position = pos + vMoveTmp;
    }

    /// <summary>Leaves a state: a turn in progress stops where it is.</summary>
    public virtual void EndState(EMState state)
    {
        if ((state == EMState.Wait || state == EMState.Ready) && pTweenR != null) pTweenR.Enabled = false;
    }

    /// <summary>Whether the animal is in <paramref name="state"/>.</summary>
    public bool IsState(EMState state) => emState == state;

    /// <summary>Plays or stops the foot dust.</summary>
    protected void PlayFootEff(bool bPlay)
    {
        if (pEffFoot == null) return;
        if (bPlay) pEffFoot.Play();
        else pEffFoot.Stop();
    }

    /// <summary>Throws the knock's particles, each emitter as many as it holds.</summary>
    protected void PlayHitEff()
    {
        if (listEffHit == null) return;
        foreach (var e in listEffHit) e.Burst(e.Capacity);
    }

    /// <summary>Hands the animal back to the pool, leaving nothing to fire.</summary>
    public void Recycle()
    {
        Owner.SetActive(false);
        CAnimeFactory.Inst.RecycleAnime(this);
        PlayFootEff(false);
        if (pTweenP != null)
        {
            pTweenP.OnFinished.Clear();
            pTweenP.Enabled = false;
        }
        if (pTweenR != null)
        {
            pTweenR.OnFinished.Clear();
            pTweenR.Enabled = false;
        }
        pDlgRunOverEvent = null;
        pDlgReadyOverEvent = null;
        pDlgWaitOverEvent = null;
    }

    private static void Place(Node node, Vector3 localPos)
    {
        node.LocalPosition = localPos;
        node.LocalRotation = Quaternion.Identity;
        node.LocalScale = Vector3.One;
    }

    private void CrossFade(string name, bool bAnime)
    {
        if (bAnime && pAnime != null) pAnime.CrossFade(name, 0.1f);
    }

    private void PlayHitSound()
    {
        if (pHitAudio != null) CAudioMgr.Instance.PlaySoundBySlotWithID(pHitAudio, Node.Position);
    }

    private void StartWalk()
    {
        if (pTweenP == null) return;
        var from = Node.Position;
        pTweenP.WorldSpace = true;
        pTweenP.From = from;
        pTweenP.To = vTargetMovePos;
        pTweenP.Duration = fWalkSpeed > 0f ? Vector3.Distance(from, vTargetMovePos) / fWalkSpeed : 0f;
        pTweenP.OnFinished.Clear();
        pTweenP.ResetToBeginning();
        pTweenP.PlayForward();
        pTweenP.OnFinished.Add(m_pOnWalkOver ??= OnWalkOver);
    }

    private void StartTurn(float toY, float delay, Action onTurned)
    {
        if (pTweenR == null) return;
        var from = Node.EulerAngles;
        pTweenR.From = from;
        pTweenR.To = new Vector3(0f, toY, 0f);
        pTweenR.Delay = delay;
        pTweenR.Duration = fRonateSpeed > 0f ? MathF.Abs(toY - from.Y) / fRonateSpeed : 0f;
        pTweenR.OnFinished.Clear();
        pTweenR.ResetToBeginning();
        pTweenR.PlayForward();
        pTweenR.OnFinished.Add(onTurned);
    }

    private void OnWalkOver() => SetState(EMState.Idle, true, Array.Empty<float>());

    private void OnWaitTurned()
    {
        var done = pDlgWaitOverEvent;
        if (done == null) return;
        done(this);
        pDlgWaitOverEvent = null;
    }

    private void OnReadyTurned() => SetState(EMState.Idle, true, Array.Empty<float>());
}
