using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>The building group of one farm level: shows its buildings when the farm reaches that level.</summary>
public sealed class CFarmSlot : Behaviour
{
    /// <summary>The camera's seconds per unit of distance when it moves to a new building.</summary>
    public const float CameraSecondsPerUnit = 0.04f;

    private static readonly Action s_noop = static () => { };

    /// <summary>The group's building objects; a template value.</summary>
    public SceneObject[] objShow = Array.Empty<SceneObject>();

    /// <summary>How many level-ups the group has received.</summary>
    public int nCount;

    /// <summary>One level-up: shows the building of the new count alone, optionally growing in and with a camera move to it.</summary>
    public void OnLvup(bool bAnime, bool bCameraMove)
    {
        nCount++;
        for (int i = 0; i < objShow.Length; i++)
        {
            if (i + 1 != nCount)
            {
                objShow[i].SetActive(false);
                continue;
            }
            if (bCameraMove) MoveCamera();
            ShowObject(objShow[i], bAnime);
        }
    }

    /// <summary>Moves the game camera to frame this group, 3.5 units further back along its view line.</summary>
    private void MoveCamera()
    {
        var camera = CGameCamera.pIns;
        if (camera == null) return;
        var target = camera.CalculatePos(Node.Position) + camera.vLerpDir * 3.5f;
        float duration = (target - camera.Node.Position).Length() * CameraSecondsPerUnit;
        camera.MoveToTargetNoCal(target, duration, s_noop);
    }

    /// <summary>Switches a building on; with <paramref name="bAnime"/> its scale tween plays from the beginning.</summary>
    public void ShowObject(SceneObject objShow, bool bAnime)
    {
        objShow.SetActive(true);
        if (!bAnime) return;
        var tween = objShow.GetComponent<TweenScale>();
        if (tween == null) return;
        tween.ResetToBeginning();
        tween.PlayForward();
    }
}
