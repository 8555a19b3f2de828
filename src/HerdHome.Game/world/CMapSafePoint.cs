using System.Numerics;
using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>
/// The stretch between two roads where the herd stands: one standing place per animal in a row along +z, and
/// at any safe point but the first, perhaps a captive animal in a cage on the front place.
/// </summary>
public sealed class CMapSafePoint : CMapSlotBase
{
    /// <summary>The decoration identifier of the cage around a captive.</summary>
    public const int CageDecoId = 10;

    /// <summary>The number of standing places.</summary>
    public int nPointNum;

    /// <summary>The distance between neighbouring places along the course.</summary>
    public float fSlotZOffset;

    /// <summary>Whether each place shows a copy of <see cref="objMeshRoot"/>; a template value.</summary>
    public bool bDrawMesh;

    /// <summary>The marker object copied to each place; a template value.</summary>
    public SceneObject? objMeshRoot;

    /// <summary>Whether a captive animal waits here that has not yet joined the herd.</summary>
    public bool bAddAnime;

    /// <summary>The standing places, by increasing z.</summary>
    [NotCopied] public List<Node> listSafePoint = new();

    /// <summary>Places of earlier layouts, switched off and kept for the next one.</summary>
    [NotCopied] private readonly List<Node> m_listIdlePlace = new();

    /// <summary>The captive animal, or null.</summary>
    [NotCopied] public CAnimeBase? pTargetAnime;

    /// <summary>The cage around the captive, or null.</summary>
    [NotCopied] public CDecoBase? pPrison;

    /// <inheritdoc />
    public override bool Init(int nParam)
    {
        Clear();
        bAddAnime = false;
        fWorldLength = 0f;
        fSlotZOffset = ConfigParam(CGameConfig.EM_CONFIG.TeamZOffset, 8000) * 0.0001f;
        if (nIdx > 0) bAddAnime = WorldRandom.Range(0, 10000) >= ConfigParam(CGameConfig.EM_CONFIG.AddAnimeRate, 10000);
        if (bAddAnime)
        {
            // The captive stands on the front place; when no animal can be made (logged by the pool) there is none.
            pTargetAnime = CAnimeFactory.Inst.NewAnime(Node.TransformPoint(new Vector3(0f, 0f, nParam * fSlotZOffset)));
            bAddAnime = pTargetAnime != null;
        }
        nPointNum = bAddAnime ? nParam + 1 : nParam;
        for (int i = 0; i < nPointNum; i++)
        {
            var place = PopPlace();
            place.Node.LocalPosition = new Vector3(0f, 0f, i * fSlotZOffset);
            place.Node.LocalScale = Vector3.One;
            place.Node.Rotation = Quaternion.Identity;
            listSafePoint.Add(place.Node);
            fWorldLength += fSlotZOffset;
        }
        fWorldLength += fNextZOffset;
        if (!bAddAnime) return false;

        var captive = pTargetAnime!;
        captive.Node.Position = listSafePoint[^1].Position;
        captive.Node.EulerAngles = new Vector3(0f, 180f, 0f);
        captive.SetState(CAnimeBase.EMState.Wait, true, Array.Empty<float>());
        pPrison = CDecoFactory.Inst.NewDeco(CageDecoId, captive.Node.Position);
        return true;
    }

    /// <summary>Removes the places, the captive and the cage.</summary>
    public void Clear()
    {
        // Places are kept switched off rather than destroyed, so a rebuilt course makes no new objects.
        for (int i = 0; i < listSafePoint.Count; i++)
        {
            listSafePoint[i].Owner.SetActive(false);
            m_listIdlePlace.Add(listSafePoint[i]);
        }
        listSafePoint.Clear();
        if (pTargetAnime != null)
        {
            pTargetAnime.Recycle();
            pTargetAnime = null;
        }
        if (pPrison != null)
        {
            pPrison.Recycle();
            pPrison = null;
        }
    }

    /// <summary>The standing place of herd animal <paramref name="nAniemIdx"/> (0 at the head), or null out of range.</summary>
    public Node? GetAnimePos(int nAniemIdx)
    {
        int c = listSafePoint.Count;
        int a = bAddAnime ? 1 : 0;
        if (nAniemIdx < 0 || nAniemIdx >= c - a) return null;
        return listSafePoint[c - 1 - nAniemIdx - a];
    }

    /// <summary>The middle between the first and the last place, in world space.</summary>
    public Vector3 GetCenterPos()
    {
        if (listSafePoint.Count == 0) return Node.Position;
        return (listSafePoint[0].Position + listSafePoint[^1].Position) * 0.5f;
    }

    /// <summary>The distance between the first and the last place.</summary>
    public float GetLength()
    {
        if (listSafePoint.Count == 0) return 0f;
        return (listSafePoint[^1].Position - listSafePoint[0].Position).Length();
    }

    // A tuning table without the row falls back to a spacing of 0.8 and no captives, so the course stays playable.
    private static int ConfigParam(CGameConfig.EM_CONFIG key, int nDefault) => CGameConfig.Instance.GetConfig(key)?.nParam1 ?? nDefault;

    private SceneObject PopPlace()
    {
        SceneObject place;
        if (m_listIdlePlace.Count > 0)
        {
            place = m_listIdlePlace[^1].Owner;
            m_listIdlePlace.RemoveAt(m_listIdlePlace.Count - 1);
        }
        else
        {
            place = bDrawMesh && objMeshRoot != null ? SceneObject.Instantiate(objMeshRoot, Node) : new SceneObject("Place", Node);
        }
        place.SetActive(true);
        return place;
    }
}
