using System.Numerics;
using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>
/// A beach stage: the road as a row of tiles one unit apart, animated low-poly water over the course's length,
/// a ground strip under the course, and no walls, only pairs of decorations.
/// </summary>
public sealed class CStageBeach : CStageBase
{
    /// <summary>The stage's water surface generator; a template value.</summary>
    public CLowPolyWater? pWater;

    /// <summary>The ground strip under the course; may be empty.</summary>
    public SceneObject? objGround;

    /// <summary>The background's distance ahead of the camera, for <see cref="RefreshBGPos"/>.</summary>
    public float fBGToCameraDistance = 1f;

    /// <summary>The last background position worked out by <see cref="RefreshBGPos"/>.</summary>
    public Vector3 vPos;

    /// <summary>The road tiles in use.</summary>
    [NotCopied] public List<SceneObject> listRoadActiveSlot = new();

    /// <summary>Road tiles kept for reuse.</summary>
    [NotCopied] public List<SceneObject> listRoadIdleSlot = new();

    /// <inheritdoc />
    public override void InitRoad(Vector3 vStartPos, float fLength)
    {
        if (objRoadRoot == null) return;
        int n = (int)MathF.Ceiling(fLengthAdd + fLength);
        for (int i = 0; i < n; i++)
        {
            var tile = PopRoad();
            tile.Node.Position = new Vector3(vStartPos.X, -0.013f, vStartPos.Z - i);
            tile.Node.LocalEulerAngles = new Vector3(0f, 180f * (i % 2), 0f);
        }
    }

    /// <summary>A road tile, switched on: an idle one, or a new copy of the tile template.</summary>
    public SceneObject PopRoad()
    {
        SceneObject tile;
        if (listRoadIdleSlot.Count == 0)
        {
            tile = SceneObject.Instantiate(objRoadRoot!, Node);
            tile.Node.LocalPosition = Vector3.Zero;
            tile.Node.LocalScale = Vector3.One;
            tile.Node.Rotation = Quaternion.Identity;
        }
        else
        {
            tile = listRoadIdleSlot[0];
            listRoadIdleSlot.RemoveAt(0);
        }
        tile.SetActive(true);
        listRoadActiveSlot.Add(tile);
        return tile;
    }

    /// <inheritdoc />
    public override void InitBG(Vector3 vStartPos, float fLength)
    {
        if (pWater != null)
        {
            pWater.nGridLength = (int)(fLength * 0.6f + fLengthAdd);
            pWater.bRegenerate = true;
            pWater.Generate();
        }
        if (objBGRoot != null)
        {
            var p = objBGRoot.Node.Position;
            objBGRoot.Node.Position = new Vector3(vStartPos.X, p.Y, vStartPos.Z - fLength * 0.5f);
        }
        if (objGround != null)
        {
            var g = objGround.Node.Position;
            objGround.Node.Position = new Vector3(vStartPos.X, g.Y, vStartPos.Z);
            objGround.Node.LocalScale = new Vector3(20f, 1f, fLengthAdd + fLength);
        }
    }

    /// <inheritdoc />
    public override void InitWall()
    {
        var safePoints = CMapMgr.pIns?.listSafePoint;
        if (safePoints == null) return;
        for (int i = 0; i < safePoints.Count; i++)
        {
            var c = safePoints[i].GetCenterPos();
            if (WorldRandom.Range(1, 100) < 50) continue;
            var left = CreateDeco(c + new Vector3(-fDeceToRoad, 0f, 0f));
            var right = CreateDeco(c + new Vector3(fDeceToRoad, 0f, 0f));
            if (left == null || right == null) continue;
            left.Node.Rotation = Quaternion.Identity;
            right.Node.EulerAngles = new Vector3(0f, 180f, 0f);
        }
    }

    /// <inheritdoc />
    public override void Recycle()
    {
        for (int i = 0; i < listRoadActiveSlot.Count; i++)
        {
            listRoadActiveSlot[i].SetActive(false);
            listRoadIdleSlot.Add(listRoadActiveSlot[i]);
        }
        listRoadActiveSlot.Clear();
        base.Recycle();
    }

    /// <summary>Moves the background to the camera's depth plus <see cref="fBGToCameraDistance"/>.</summary>
    public void RefreshBGPos()
    {
        var camera = CGameCamera.pIns;
        if (objBGRoot == null || camera == null) return;
        var p = objBGRoot.Node.Position;
        vPos = new Vector3(p.X, p.Y, camera.Node.Position.Z + fBGToCameraDistance);
        objBGRoot.Node.Position = vPos;
    }
}
