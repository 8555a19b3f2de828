using System.Numerics;
using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>
/// A stage's scenery: the road surface under the whole course, a wide background, a pair of walls beside each
/// safe point and decorations beside them. Laid out by <see cref="Init"/> once the map is built.
/// </summary>
public class CStageBase : Behaviour
{
    /// <summary>The stage's row in the stage table; set by the pool.</summary>
    public int nTBID;

    /// <summary>Length added to the course length for the road and the background.</summary>
    public float fLengthAdd;

    /// <summary>The road surface (the beach kind: the template of its road tiles).</summary>
    public SceneObject? objRoadRoot;

    /// <summary>The background.</summary>
    public SceneObject? objBGRoot;

    /// <summary>The wall template.</summary>
    public SceneObject? objWallRoot;

    /// <summary>The decoration identifiers to draw from.</summary>
    public int[] nDecoID = Array.Empty<int>();

    /// <summary>The walls' width (their x scale).</summary>
    public float fWallWidth = 1f;

    /// <summary>The walls' sideways distance from the centre of their safe point.</summary>
    public float fWallToRoad = 3f;

    /// <summary>Length added to a safe point's length for its walls.</summary>
    public float fWallLengthAdd = 1f;

    /// <summary>The walls' offset along the course from the centre of their safe point.</summary>
    public float fWallZoffset;

    /// <summary>The decorations' sideways distance from the centre of their safe point.</summary>
    public float fDeceToRoad = 4f;

    /// <summary>The walls in use.</summary>
    [NotCopied] public List<SceneObject> listWallActive = new();

    /// <summary>Walls kept for reuse.</summary>
    [NotCopied] public List<SceneObject> listWallIdle = new();

    /// <summary>The decorations placed.</summary>
    [NotCopied] public List<CDecoBase> listDeco = new();

    /// <summary>Lays the scenery out for a course of length <paramref name="fLength"/>, from the farm's road end back.</summary>
    public void Init(float fLength)
    {
        var farm = CMapMgr.pIns?.pFarm;
        var vStartPos = farm?.tranRoadEnd?.Position ?? new Vector3(0f, 0f, fLength);
        InitRoad(vStartPos, fLength);
        InitBG(vStartPos, fLength);
        InitWall();
    }

    /// <summary>Places the road surface at the road end, stretched back over the course.</summary>
    public virtual void InitRoad(Vector3 vStartPos, float fLength) => Stretch(objRoadRoot, vStartPos, -0.013f, 1f, fLength);

    /// <summary>The width of the background beside the course: past the sides of a wide window's view far ahead.</summary>
    public const float BackgroundWidth = 240f;

    /// <summary>Places the background at the road end, stretched back over the course.</summary>
    public virtual void InitBG(Vector3 vStartPos, float fLength) => Stretch(objBGRoot, vStartPos, -0.015f, BackgroundWidth, fLength);

    /// <summary>Puts a pair of walls, and perhaps decorations, beside each safe point.</summary>
    public virtual void InitWall()
    {
        if (objWallRoot == null) return;
        var safePoints = CMapMgr.pIns?.listSafePoint;
        if (safePoints == null) return;
        for (int i = 0; i < safePoints.Count; i++)
        {
            var c = safePoints[i].GetCenterPos();
            float len = safePoints[i].GetLength();
            var a = PopWall()!;
            var b = PopWall()!;
            var scale = new Vector3(fWallWidth, 1f, len + fWallLengthAdd);
            a.Node.LocalScale = scale;
            a.Node.Position = c + new Vector3(-fWallToRoad, 0f, fWallZoffset);
            SetTiling(a, new Vector2(scale.X, scale.Z));
            if (WorldRandom.Range(1, 100) >= 50)
            {
                var left = CreateDeco(c + new Vector3(-fDeceToRoad, 0f, 0f));
                if (left != null) left.Node.LocalScale = new Vector3(-1f, 1f, 1f);
            }
            b.Node.LocalScale = scale;
            b.Node.Position = c + new Vector3(fWallToRoad, 0f, fWallZoffset);
            SetTiling(b, new Vector2(scale.X, scale.Z));
            if (WorldRandom.Range(1, 100) >= 50)
            {
                var right = CreateDeco(c + new Vector3(fDeceToRoad, 0f, 0f));
                if (right != null) right.Node.LocalScale = Vector3.One;
            }
        }
    }

    /// <summary>A wall, switched on: an idle one, or a new copy of the wall template.</summary>
    public virtual SceneObject? PopWall()
    {
        if (objWallRoot == null) return null;
        SceneObject wall;
        if (listWallIdle.Count == 0)
        {
            wall = SceneObject.Instantiate(objWallRoot);
            wall.SetActive(true);
            wall.Node.SetParent(Node);
            wall.Node.Position = Vector3.Zero;
            wall.Node.LocalScale = Vector3.One;
            wall.Node.Rotation = Quaternion.Identity;
        }
        else
        {
            wall = listWallIdle[0];
            wall.SetActive(true);
            listWallIdle.RemoveAt(0);
        }
        listWallActive.Add(wall);
        return wall;
    }

    /// <summary>A random decoration of the stage at <paramref name="vPos"/>, or null.</summary>
    public CDecoBase? CreateDeco(Vector3 vPos)
    {
        if (nDecoID.Length == 0) return null;
        var deco = CDecoFactory.Inst.NewDeco(nDecoID[WorldRandom.Range(0, nDecoID.Length)], vPos);
        // A missing decoration row or template is logged by the pool; the stage goes on without it.
        if (deco != null) listDeco.Add(deco);
        return deco;
    }

    /// <summary>Takes the scenery down and gives the stage back to its pool.</summary>
    public virtual void Recycle()
    {
        Owner.SetActive(false);
        for (int i = 0; i < listWallActive.Count; i++)
        {
            listWallActive[i].SetActive(false);
            listWallIdle.Add(listWallActive[i]);
        }
        listWallActive.Clear();
        for (int i = 0; i < listDeco.Count; i++) listDeco[i].Recycle();
        listDeco.Clear();
        CStageFactory.Inst.RecycleStage(this);
    }

    /// <summary>Sets the tiling of the material of the first renderer on or under an object.</summary>
    protected static void SetTiling(SceneObject obj, Vector2 tiling)
    {
        var renderer = obj.GetComponentInChildren<MeshRenderer>(true);
        var material = renderer?.Material;
        if (material != null) material.TextureTiling = tiling;
    }

    private void Stretch(SceneObject? obj, Vector3 vStartPos, float y, float width, float fLength)
    {
        if (obj == null) return;
        float l = fLengthAdd + fLength;
        obj.Node.Position = new Vector3(vStartPos.X, y, vStartPos.Z);
        obj.Node.LocalScale = new Vector3(width, 1f, l);
        SetTiling(obj, new Vector2(width, l));
    }
}
