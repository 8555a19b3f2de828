using System.Numerics;
using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>
/// The herd's queue: where each animal stands, spaced by the sizes of its neighbours, and how the queue walks
/// so that no animal ever walks into the one ahead.
/// </summary>
public partial class CPlayerTeam
{
    // Room between the tail of one animal and the nose of the next.
    private const float QueueGap = 0.03f;

    // Ground kept clear below the last animal of the queue, and the share of the window's height under it.
    private const float QueueFrameRoom = 0.6f;
    private const float QueueFrameBottom = 0.03f;

    // How far back the view may look, as a share of the ground it shows behind, and how far it may draw back.
    private const float QueueFrameShift = 0.75f;
    private const float QueueFrameMaxZoom = 3f;

    /// <summary>
    /// Where herd animal <paramref name="nIdx"/> stands at <paramref name="safe"/> when the animals from
    /// <paramref name="nFirst"/> on wait there, packed from the front; a captive still in its cage keeps the front place.
    /// </summary>
    public Vector3 GetStandPos(CMapSafePoint safe, int nFirst, int nIdx)
    {
        var caged = safe.bAddAnime ? safe.pTargetAnime : null;
        Vector3 pos;
        if (caged != null && safe.listSafePoint.Count > 0)
        {
            pos = safe.listSafePoint[^1].Position;
            if (nFirst < listAnimes.Count) pos.Z -= CageSpacing(safe.pPrison, caged, listAnimes[nFirst]);
        }
        else
        {
            pos = safe.GetAnimePos(0)?.Position ?? safe.GetCenterPos();
        }
        for (int i = nFirst + 1; i <= nIdx && i < listAnimes.Count; i++) pos.Z -= Spacing(listAnimes[i - 1], listAnimes[i]);
        return pos;
    }

    /// <summary>Where herd animal <paramref name="nIdx"/> stands at the current safe point when the animals from <paramref name="nFirst"/> on wait there.</summary>
    public Vector3 GetStandPos(int nFirst, int nIdx)
    {
        var safe = CMapMgr.pIns?.GetCurSafePoint();
        return safe == null ? Vector3.Zero : GetStandPos(safe, nFirst, nIdx);
    }

    /// <summary>
    /// What the camera looks at for the queue waiting at the current safe point from <see cref="nCurRunIdx"/> on:
    /// the front place, moved back as far as a long herd needs for its last animal to stay in view.
    /// </summary>
    public Vector3 GetViewTarget()
    {
        int first = Math.Clamp(nCurRunIdx, 0, Math.Max(0, listAnimes.Count - 1));
        var front = GetStandPos(first, first);
        if (listAnimes.Count == 0) return front;
        var back = GetStandPos(first, listAnimes.Count - 1);
        return FrameQueue(front, front.Z - back.Z + listAnimes[^1].fBodyBack);
    }

    /// <summary>The distance between an animal and the one behind it in the queue.</summary>
    private static float Spacing(CAnimeBase ahead, CAnimeBase behind)
    {
        // Test animals without a body keep the tuning table's spacing.
        if (ahead.fBodyBack <= 0f || behind.fBodyFront <= 0f) return Spacing();
        // Animals face forward in the queue, turn about on arriving and forward again in the cascade, so for a
        // while one may face each way: each keeps room for its longer end.
        return Reach(ahead) + Reach(behind) + QueueGap;
    }

    // The cage is wider than most animals: the first animal behind a caged captive waits clear of its bars.
    private float CageSpacing(CDecoBase? cage, CAnimeBase caged, CAnimeBase behind)
    {
        float s = Spacing(caged, behind);
        if (cage == null || behind.fBodyFront <= 0f) return s;
        if (m_fCageReach < 0f) m_fCageReach = Reach(cage.Owner);
        return MathF.Max(s, m_fCageReach + Reach(behind) + QueueGap);
    }

    private static float Reach(CAnimeBase anime) => MathF.Max(anime.fBodyFront, anime.fBodyBack);

    // How far an object's meshes reach along the course from its node, either way.
    private static float Reach(SceneObject obj)
    {
        Matrix4x4.Invert(obj.Node.LocalToWorld, out var toObj);
        float reach = 0f;
        foreach (var r in obj.GetComponentsInChildren<MeshRenderer>(true))
        {
            if (r.Mesh == null) continue;
            var m = r.Node.LocalToWorld * toObj;
            foreach (var p in r.Mesh.Positions) reach = MathF.Max(reach, MathF.Abs(Vector3.Transform(p, m).Z));
        }
        return reach;
    }

    // A queue of fLength behind the front place stays in view: the camera first looks further back, up to a share
    // of the ground it shows behind, so the road ahead stays in sight; a longer herd makes it draw back as well.
    private static Vector3 FrameQueue(Vector3 front, float fLength)
    {
        var cam = CGameCamera.pIns;
        if (cam == null) return front;
        float shown = cam.GroundShownBehind(QueueFrameBottom);
        float need = fLength + QueueFrameRoom;
        if (need <= shown || float.IsInfinity(shown) || shown <= 0f) return front;
        float back = MathF.Min(need - shown, QueueFrameShift * shown);
        front.Z -= back;
        float scale = MathF.Min((need - back) / shown, QueueFrameMaxZoom);
        // Looking at a point further along the camera's offset is the same as drawing the camera back.
        if (scale > 1f) front += cam.vLerpDir * (cam.fDistance * (scale - 1f));
        return front;
    }

    /// <summary>
    /// Walks the animals from <paramref name="nFirst"/> on to their places at the current safe point, all in the
    /// same time (the slowest one's): moving in step, none closes on the one ahead.
    /// </summary>
    private void WalkQueue(int nFirst, bool easyinout)
    {
        var safe = CMapMgr.pIns?.GetCurSafePoint();
        if (safe == null)
        {
            if (nFirst < listAnimes.Count) Log.Warning("CPlayerTeam: no standing place " + nFirst);
            return;
        }
        float time = 0f;
        for (int i = nFirst; i < listAnimes.Count; i++) time = MathF.Max(time, listAnimes[i].WalkSeconds(GetStandPos(safe, nFirst, i)));
        for (int i = nFirst; i < listAnimes.Count; i++) listAnimes[i].SetWalkTarget(GetStandPos(safe, nFirst, i), easyinout, time);
    }
}
