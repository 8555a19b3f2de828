namespace HerdHome.Engine.Raylib;

/// <summary>What one step of an input script does.</summary>
public enum InputScriptAction
{
    /// <summary>Moves the pointer and presses the primary button ("down X Y").</summary>
    PointerDown,

    /// <summary>Moves the pointer and releases the primary button ("up X Y").</summary>
    PointerUp,

    /// <summary>Moves the pointer ("move X Y").</summary>
    PointerMove,

    /// <summary>Presses a key ("keydown Space").</summary>
    KeyDown,

    /// <summary>Releases a key ("keyup Space").</summary>
    KeyUp,

    /// <summary>Types text ("text Some words").</summary>
    Text,

    /// <summary>Saves a screenshot after the frame is drawn ("screenshot path.png").</summary>
    Screenshot,

    /// <summary>Resizes the window, as a user dragging its edge would ("resize 960 540").</summary>
    Resize,

    /// <summary>Ends the program after the frame ("quit").</summary>
    Quit,
}
