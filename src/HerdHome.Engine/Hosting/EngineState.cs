namespace HerdHome.Engine;

/// <summary>The engine's process-wide state, for hosts that start a scene more than once in one process.</summary>
public static class EngineState
{
    /// <summary>
    /// Puts every engine static back to its state at start-up: the clock, input, the focused text field, the
    /// screen size, the application settings, the drawing quality, the audio backend (the silent one), the kept log lines, the text
    /// measurer, the text size and the active scene.
    /// </summary>
    public static void Reset()
    {
        Time.Reset();
        InputFeed.Reset();
        UIInput.ReleaseFocus();
        Screen.Reset();
        Application.Reset();
        Graphics.Reset();
        Audio.Backend = new NullAudioBackend();
        Log.Clear();
        UiText.Measurer = UiText.DefaultMeasure;
        UiText.Scale = 1f;
        Scene.Active = null;
    }
}
