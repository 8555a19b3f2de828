using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>The building group of one farm level: shows its buildings when the farm reaches that level.</summary>
public sealed class CFarmSlot : Behaviour
{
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
            ShowObject(objShow[i], bAnime);
        }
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
