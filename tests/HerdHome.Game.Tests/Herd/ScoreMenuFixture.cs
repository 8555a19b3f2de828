/*
 * Sets up what the score, critical and star pop-ups need without a screen: a host, a stage and
 * score setting in the shared singletons, and an optional main menu registered with UIManager. A
 * test builds the fixture first, then makes animals with Anime and reads the shown pop-up back
 * from a pool with Active. The singletons outlive the fixture, so each new one writes its stage
 * and score setting again.
 */
using System.Numerics;
using HerdHome.Engine;

namespace HerdHome.Game.Tests;

/// <summary>A headless scene with a stand-in main menu: its three pop-up pools and its star counter label.</summary>
internal sealed class ScoreMenuFixture
{
    public ScoreMenuFixture(bool withMenu = true)
    {
        Host = new HeadlessHost();
        Log.WriteToConsole = false;
        CPlayerInfo.Instance.nCurStageID = 3;
        CGameConfig.Instance.dicConfig[(int)CGameConfig.EM_CONFIG.CriticleScore] =
            new ST_ConfigInfo { nID = (int)CGameConfig.EM_CONFIG.CriticleScore, nParam1 = 5 };
        // Leaves Menu null and registers nothing under UIMain, so a test can play the case without
        // a main menu.
        if (!withMenu) return;

        // The menu object stays off: it only carries the references the areas read.
        var menuObj = new SceneObject("UIMainMenu");
        menuObj.SetActive(false);
        Menu = menuObj.AddComponent<UIMainMenu>();
        Menu.pEffRootScore = Pool("Score", withLabel: true);
        Menu.pEffRootCritical = Pool("Critical", withLabel: false);
        Menu.pEffRootStar = Pool("Star", withLabel: false, moving: true);
        var star = new SceneObject("StarLabel");
        star.Node.Position = new Vector3(500f, 300f, 0f);
        Menu.uiLabelStar = star.AddComponent<UILabel>();
        UIManager.Instance.dicUIRes[UIResConst.EM_UIRes.UIMain] = Menu;
    }

    public HeadlessHost Host { get; }

    public UIMainMenu? Menu { get; }

    /// <summary>An idle animal with a collider on the "Anime" layer, far from everything, last sent from herd position <paramref name="nRunIdx"/>.</summary>
    public static CAnimeBase Anime(int nRunIdx)
    {
        var obj = new SceneObject("Anime") { Layer = Layers.NameToLayer("Anime") };
        obj.Node.Position = new Vector3(0f, 0f, -50f);
        obj.AddComponent<BoxCollider>().Size = new Vector3(0.3f);
        var anime = obj.AddComponent<CAnimeBase>();
        // The index is set after Init, so the caller's value is the one that stands.
        anime.Init();
        anime.nRunIdx = nRunIdx;
        return anime;
    }

    /// <summary>
    /// Fails the test unless exactly one pop-up is active, so a missing or doubled one is caught
    /// here.
    /// </summary>
    public static UIEffectSlot Active(UIEffectRoot root) => Assert.Single(root.listActive).GetComponent<UIEffectSlot>()!;

    private static UIEffectRoot Pool(string name, bool withLabel, bool moving = false)
    {
        var template = SceneObject.BuildTemplate(name, () =>
        {
            var o = new SceneObject(name + "PopUp");
            // The moving pool gets a position tween and the others a scale tween; the slot holds
            // it as its only tween.
            Tweener first = moving ? o.AddComponent<TweenPosition>() : o.AddComponent<TweenScale>();
            first.Duration = 0.5f;
            var slot = o.AddComponent<UIEffectSlot>();
            slot.arrTween = new[] { first };
            slot.pAudioInfo = new CAudioMgr.CAudioSlottInfoWithID { nID = AudioIds.ScoreBlip };
            if (withLabel) new SceneObject("Label", o.Node).AddComponent<UILabel>();
            return o;
        });
        var root = new SceneObject(name + "Pool").AddComponent<UIEffectRoot>();
        root.objSlotRoot = template;
        return root;
    }
}
