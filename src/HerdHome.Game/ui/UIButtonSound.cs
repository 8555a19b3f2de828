using System.Numerics;
using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>
/// Plays the click sound when a press on the button of its object begins. It watches the button rather than
/// joining its click list, which the screens replace when they bind their handlers.
/// </summary>
public class UIButtonSound : Behaviour
{
    [NotCopied] private CAudioMgr.CAudioSlottInfoWithID? _pClick;
    [NotCopied] private UIButton? _pButton;
    [NotCopied] private bool _bWasPressed;

    /// <inheritdoc />
    protected override void Update()
    {
        _pButton ??= GetComponent<UIButton>();
        bool pressed = _pButton != null && _pButton.IsPressed;
        if (pressed && !_bWasPressed) CAudioMgr.Instance.PlaySoundBySlotWithID(_pClick ??= AudioSlots.Click(), Vector3.Zero);
        _bWasPressed = pressed;
    }
}
