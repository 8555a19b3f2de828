using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>
/// Keeps a particle effect inside a screen drawn in order with the screen's widgets, by setting its materials'
/// render queue from a widget's draw batch plus <see cref="renderQueue"/>: after every frame, or once.
/// </summary>
public class CUIParticle : Behaviour
{
    /// <summary>Offset added to the widget batch's render queue.</summary>
    public int renderQueue = 3000;

    /// <summary>Fix the order once instead of every frame.</summary>
    public bool runOnlyOnce;

    /// <summary>The widget whose draw batch gives the base render queue.</summary>
    public UIWidget? pWidget;

    /// <summary>Every renderer under the behaviour's object, inactive ones included.</summary>
    [NotCopied] public List<MeshRenderer>? pRender;

    // The waiting routine: true from the end of the frame it was started in until its one refresh.
    [NotCopied] private bool _bWaiting;
    [NotCopied] private long _nStartFrame;

    /// <inheritdoc />
    protected override void Start()
    {
        pRender = GetComponentsInChildren<MeshRenderer>(true);
        if (runOnlyOnce) OnceRefresh();
    }

    /// <summary>Enables the behaviour and fixes the order once, as soon as the widget has a draw batch.</summary>
    public void OnceRefresh()
    {
        pRender ??= GetComponentsInChildren<MeshRenderer>(true);
        Enabled = true;
        _bWaiting = true;
        _nStartFrame = Time.FrameCount;
    }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (_bWaiting)
        {
            // The routine resumes at the end of the frame that started it, then once a frame until a batch exists.
            if (Time.FrameCount == _nStartFrame || pWidget?.DrawBatch == null) return;
            _bWaiting = false;
            RefreshRenderQueue();
            Enabled = false;
            return;
        }
        if (!runOnlyOnce) RefreshRenderQueue();
    }

    /// <summary>Sets each renderer's shared material render queue to the widget batch's plus the offset, when above 0.</summary>
    public void RefreshRenderQueue()
    {
        var batch = pWidget?.DrawBatch;
        if (batch == null || pRender == null) return;
        int q = batch.RenderQueue + renderQueue;
        if (q <= 0) return;
        foreach (var render in pRender)
        {
            if (render.Owner.IsDestroyed) continue;
            var material = render.SharedMaterial;
            if (material != null) material.RenderQueue = q;
        }
    }
}
