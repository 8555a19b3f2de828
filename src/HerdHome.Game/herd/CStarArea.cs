using System.Numerics;
using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>The farm's star point: one star for each animal that comes home, with a star flying to the counter.</summary>
public sealed class CStarArea : Behaviour
{
    private const float BasePitch = 1f;
    private const float PitchStep = 0.1f;
    private const float MaxPitch = 3f;

    /// <summary>One star for the animal at herd position <paramref name="nIdx"/>, with pop-up and sound.</summary>
    public void AddStar(int nIdx)
    {
        CPlayerInfo.Instance.AddStar(1);
        var menu = ScoreAreas.MainMenu();
        menu?.pHint?.Show(EMHint.Stars);
        var slot = ScoreAreas.Pop(menu?.pEffRootStar);
        if (slot == null || menu?.uiLabelStar == null)
        {
            if (slot != null) slot.Recycle();
            ScoreAreas.PlayFallback(AudioIds.StarChime, StarPitch(nIdx), Node.Position);
            return;
        }
        var end = menu.uiLabelStar.Node.Position;
        var start = StartPoint(end.Z);
        if (slot.arrTween.Length > 0 && slot.arrTween[0] is TweenPosition fly)
        {
            fly.WorldSpace = true;
            fly.From = start;
            fly.To = end;
            fly.ResetToBeginning();
            fly.PlayForward();
            fly.OnFinished.Clear();
            fly.OnFinished.Add(slot.RecycleCallback);
        }
        else
        {
            Log.Warning("CStarArea: the star pop-up's first tween does not move it");
            slot.Recycle();
        }
        if (slot.pAudioInfo == null) return;
        slot.pAudioInfo.fPitch = StarPitch(nIdx);
        CAudioMgr.Instance.PlaySoundBySlotWithID(slot.pAudioInfo, Node.Position);
    }

    /// <summary>The pitch of the star chime for herd position <paramref name="nIdx"/>.</summary>
    internal static float StarPitch(int nIdx) => MathF.Min(MaxPitch, BasePitch + PitchStep * nIdx);

    private Vector3 StartPoint(float z)
    {
        var main = Camera.Main;
        var ui = UIManager.Instance.GetUICamera();
        if (main == null || ui == null) return new Vector3(0f, 0f, z);
        var vp = main.WorldToViewportPoint(Node.Position);
        var p = ui.ViewportToWorldPoint(new Vector3(vp.X, vp.Y, z));
        // The pop-up flies in the counter's own plane, wherever the UI camera stands.
        p.Z = z;
        return p;
    }
}
