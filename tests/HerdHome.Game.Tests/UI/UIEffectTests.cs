/*
 * Checks four pieces of UI motion and drawing on a headless engine: the pop-up pool, the tool box
 * tween and the particle render queue, both refreshed and run-once. The pool tests build a pool
 * with MakePool, take pop-ups from it through Play, then let the host's clock finish the tweens,
 * which hands each slot back. Time moves only when a test calls Seconds or Frames, so waits are
 * chosen a little longer than the tween they cover.
 */
using System.Numerics;
using HerdHome.Engine;

namespace HerdHome.Game.Tests.UI;

public sealed class UIEffectTests
{
    /// <summary>
    /// A fresh host for each test case, since xUnit builds a new instance of the class per case; it
    /// has to exist before scene objects are made.
    /// </summary>
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// Builds a pool whose template slot rises 100 units in half a second. The template is a child
    /// of the pool and inactive, so it counts among the pool's children but is not itself a pop-up
    /// in play.
    /// </summary>
    private static UIEffectRoot MakePool()
    {
        var obj = new SceneObject("Pool");
        var pool = obj.AddComponent<UIEffectRoot>();
        var slot = new SceneObject("Slot", obj.Node);
        var tween = slot.AddComponent<TweenPosition>();
        tween.To = new Vector3(0f, 100f, 0f);
        tween.Duration = 0.5f;
        slot.AddComponent<UIEffectSlot>().arrTween = [tween];
        slot.SetActive(false);
        pool.objSlotRoot = slot;
        return pool;
    }

    // What the scoring areas do with a pop-up.
    private static UIEffectSlot Play(UIEffectRoot pool, Action? finished = null)
    {
        var slot = pool.PopEffect()!.GetComponent<UIEffectSlot>()!;
        // A reused slot still carries its previous end position and callbacks. Rewinding restarts
        // the motion, and clearing the list before the new callbacks are added keeps an earlier
        // use from recycling or counting twice.
        foreach (var t in slot.arrTween)
        {
            t.ResetToBeginning();
            t.PlayForward();
            t.OnFinished.Clear();
        }
        // Recycle is listed ahead of the caller's callback. That callback may be null when the
        // test has nothing to count.
        slot.arrTween[0].OnFinished.Add(slot.Recycle);
        slot.arrTween[0].OnFinished.Add(finished);
        return slot;
    }

    [Fact]
    public void PopUpsAreCopiedOnlyUntilThePoolHoldsTheMostShownAtOnce()
    {
        var pool = MakePool();
        var first = Enumerable.Range(0, 3).Select(_ => Play(pool)).ToList();
        Assert.Equal(3, first.Distinct().Count());
        Assert.All(first, s => Assert.Same(pool, s.pOwner));
        Assert.All(first, s => Assert.Same(pool.Node, s.Node.Parent));
        // 0.6 s outlasts the 0.5 s tween, so its finish callback has recycled all three slots.
        _host.Seconds(0.6f);
        Assert.Empty(pool.listActive);
        Assert.Equal(3, pool.listIdle.Count);
        Assert.All(first, s => Assert.False(s.Owner.ActiveSelf));

        var second = Enumerable.Range(0, 3).Select(_ => Play(pool)).ToList();
        // Compared as sets, because the order in which idle slots come back does not matter, only
        // that no new one is made.
        Assert.Equal(first.ToHashSet(), second.ToHashSet());
        // Four children are the inactive template plus three copies; a fourth copy would make it
        // five.
        Assert.Equal(4, pool.Node.Children.Count);
    }

    [Fact]
    public void ClearingReturnsEveryPopUpAtOnceAndNoFinishedCallbackRunsLater()
    {
        var pool = MakePool();
        int finished = 0;
        var slots = Enumerable.Range(0, 2).Select(_ => Play(pool, () => finished++)).ToList();
        // 0.2 s into a 0.5 s tween, so both pop-ups are still moving when the pool is cleared.
        _host.Seconds(0.2f);
        pool.Clear();

        Assert.Empty(pool.listActive);
        Assert.Equal(2, pool.listIdle.Count);
        Assert.All(slots, s => Assert.False(s.Owner.ActiveSelf));
        Assert.All(slots, s => Assert.False(s.arrTween[0].Enabled));
        // Waits well past the moment the tweens would have ended; a tween left enabled would raise
        // the count here.
        _host.Seconds(1f);
        Assert.Equal(0, finished);
    }

    [Fact]
    public void AToolBoxPlaysForwardThenBackToWhereItStarted()
    {
        var obj = new SceneObject("Box");
        var tween = obj.AddComponent<TweenPosition>();
        tween.To = new Vector3(200f, 0f, 0f);
        tween.Duration = 0.3f;
        var box = obj.AddComponent<UIToolBox>();
        box.arrTween = [tween];

        // The same call toggles the box: the first plays the tween from 0 to 200, the second plays
        // it back. Each wait of 0.4 s covers the 0.3 s tween.
        box.DoActive();
        _host.Seconds(0.4f);
        Assert.True(box.bActive);
        Assert.Equal(200f, obj.Node.LocalPosition.X, 3);
        box.DoActive();
        _host.Seconds(0.4f);
        Assert.False(box.bActive);
        Assert.Equal(0f, obj.Node.LocalPosition.X, 3);
    }

    /// <summary>
    /// The widget's batch draws at 3000. Offset 1 gives 3001; offset -3000 gives 0 and -4000 gives
    /// -1000, neither above zero, so the material keeps its own 2500.
    /// </summary>
    [Theory]
    [InlineData(1, 3001)]
    [InlineData(-3000, 2500)]
    [InlineData(-4000, 2500)]
    public void ParticlesTakeTheWidgetBatchQueuePlusTheirOffsetWhenAboveZero(int offset, int expected)
    {
        var ui = new SceneObject("UI");
        ui.AddComponent<UIRoot>();
        var widget = new SceneObject("Widget", ui.Node).AddComponent<UISprite>();
        widget.SpriteName = "ui_white";
        var fx = new SceneObject("Fx", ui.Node);
        var material = new Material("Fx", Color.White) { RenderQueue = 2500 };
        new SceneObject("Mesh", fx.Node).AddComponent<MeshRenderer>().SharedMaterial = material;
        var particle = fx.AddComponent<CUIParticle>();
        particle.renderQueue = offset;
        particle.pWidget = widget;

        // No batch before the first layout: nothing changes.
        particle.pRender = fx.GetComponentsInChildren<MeshRenderer>(true);
        // Called by hand before any frame has run, so the widget has no batch yet and the refresh
        // has to leave the material alone.
        particle.RefreshRenderQueue();
        Assert.Equal(2500, material.RenderQueue);

        _host.Frames(2);
        Assert.Equal(3000, widget.DrawBatch!.RenderQueue);
        Assert.Equal(expected, material.RenderQueue);
    }

    [Fact]
    public void AOnceOnlyParticleFixesTheOrderWhenTheBatchExistsAndThenStops()
    {
        var ui = new SceneObject("UI");
        ui.AddComponent<UIRoot>();
        var widget = new SceneObject("Widget", ui.Node).AddComponent<UISprite>();
        var fx = new SceneObject("Fx", ui.Node);
        // Kept inactive while the particle is configured, so that it first becomes active with its
        // offset, widget and run-once flag already set.
        fx.SetActive(false);
        var material = new Material("Fx", Color.White) { RenderQueue = 100 };
        new SceneObject("Mesh", fx.Node).AddComponent<MeshRenderer>().SharedMaterial = material;
        var particle = fx.AddComponent<CUIParticle>();
        particle.renderQueue = 5;
        particle.runOnlyOnce = true;
        particle.pWidget = widget;
        fx.SetActive(true);

        _host.Frames(3);
        // The batch's 3000 plus the offset of 5. The particle has to wait for the batch to exist
        // before it may count its single run as done.
        Assert.Equal(3005, material.RenderQueue);
        Assert.False(particle.Enabled);
        // A value the particle would overwrite if it still ran; it must survive further frames.
        material.RenderQueue = 7;
        _host.Frames(2);
        Assert.Equal(7, material.RenderQueue);
    }
}
