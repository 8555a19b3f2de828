using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>Alarms on game time: callbacks that fire once or repeatedly after a number of seconds.</summary>
public class CTimeAlarmMgr
{
    // Spent records are kept for inspection only; a long session must not keep every one.
    private const int MaxIdleAlarms = 32;

    /// <summary>One alarm.</summary>
    public class CAlarm
    {
        /// <summary>The alarm's position in the active list during the current pass; passed to the callback.</summary>
        public int nIdx { get; set; }

        /// <summary>The period in seconds.</summary>
        public float fAlarmTime { get; set; }

        /// <summary>Seconds left until the alarm fires.</summary>
        public float fCurTick { get; set; }

        /// <summary>Whether the alarm fires repeatedly.</summary>
        public bool bLoop { get; set; }

        /// <summary>Whether the alarm is alive.</summary>
        public bool bActive { get; set; }

        /// <summary>What the alarm runs when it fires.</summary>
        public Action<int>? pCallback { get; set; }

        /// <summary>The object the alarm is bound to.</summary>
        public SceneObject? objTarget { get; set; }

        /// <summary>Whether the alarm dies silently once its target no longer exists.</summary>
        public bool bCheckTarget { get; set; }

        /// <summary>Advances the alarm by <paramref name="delta"/> seconds, firing it when its time is up.</summary>
        public void OnTick(float delta)
        {
            if (!bActive) return;
            if (bCheckTarget && !SceneObject.Exists(objTarget))
            {
                bActive = false;
                return;
            }
            fCurTick -= delta;
            if (fCurTick > 0f) return;
            pCallback?.Invoke(nIdx);
            if (bLoop) fCurTick = fAlarmTime;
            else bActive = false;
        }

        /// <summary>Makes the alarm fire at its next tick, whatever the step.</summary>
        public void OnForceOver() => fCurTick = 0f;

        /// <summary>Ends the alarm without firing; it is removed in the next pass that reaches it.</summary>
        public void Shutdown() => bActive = false;
    }

    private static readonly RunLocal<CTimeAlarmMgr?> s_instance = new();

    /// <summary>The single manager, created on first use.</summary>
    public static CTimeAlarmMgr Instance => s_instance.Value ??= new CTimeAlarmMgr();

    /// <summary>The counting alarms, in the order they were set.</summary>
    public List<CAlarm> listActiveAlarm { get; set; }

    /// <summary>Alarms that have left the active list, in the order they left it.</summary>
    public List<CAlarm> listIdleAlarm { get; set; }

    /// <summary>Makes a manager without alarms.</summary>
    public CTimeAlarmMgr()
    {
        listActiveAlarm = new List<CAlarm>();
        listIdleAlarm = new List<CAlarm>();
    }

    /// <summary>Starts an alarm that fires after <paramref name="fTime"/> seconds, once or repeatedly.</summary>
    public CAlarm SetAlarm(float fTime, bool bLoop, Action<int>? pAction)
    {
        var alarm = PopIdleAlarm();
        alarm.fAlarmTime = fTime;
        alarm.fCurTick = fTime;
        alarm.bLoop = bLoop;
        alarm.bActive = true;
        alarm.pCallback = pAction;
        alarm.bCheckTarget = false;
        alarm.objTarget = null;
        return alarm;
    }

    /// <summary>Starts an alarm bound to an object: it ends without firing once the object is gone.</summary>
    public CAlarm SetAlarmByObj(float fTime, bool bLoop, SceneObject? objTarget, Action<int>? pAction)
    {
        var alarm = SetAlarm(fTime, bLoop, pAction);
        alarm.bCheckTarget = true;
        alarm.objTarget = objTarget;
        return alarm;
    }

    /// <summary>Advances every active alarm by <paramref name="delta"/> seconds, in the order they were set.</summary>
    public void OnUpdate(float delta)
    {
        // The length is re-read each step: callbacks may set new alarms, which tick in this same pass.
        int i = 0;
        while (i < listActiveAlarm.Count)
        {
            var alarm = listActiveAlarm[i];
            alarm.nIdx = i;
            alarm.OnTick(delta);
            if (alarm.bActive) i++;
            else RemoveActiveAlarm(i);
        }
    }

    /// <summary>Moves the alarm at a position of the active list to the end of the idle list.</summary>
    protected void RemoveActiveAlarm(int nIdx)
    {
        if (nIdx < 0 || nIdx >= listActiveAlarm.Count) return;
        var alarm = listActiveAlarm[nIdx];
        listActiveAlarm.RemoveAt(nIdx);
        // A spent alarm must not keep its callback's captures or its target alive.
        alarm.pCallback = null;
        alarm.objTarget = null;
        listIdleAlarm.Add(alarm);
        if (listIdleAlarm.Count > MaxIdleAlarms) listIdleAlarm.RemoveAt(0);
    }

    /// <summary>Supplies a fresh, active record appended to the active list.</summary>
    protected CAlarm PopIdleAlarm()
    {
        // Records are never handed out twice, so a reference kept from an earlier alarm stays harmless.
        var alarm = new CAlarm { bActive = true };
        listActiveAlarm.Add(alarm);
        return alarm;
    }
}
