using System.Numerics;

namespace HerdHome.Engine.Raylib;

/// <summary>One step of an input script, fed before its frame runs.</summary>
internal readonly record struct InputScriptStep(int Frame, InputScriptAction Action, Vector2 Position, KeyCode Key, string Text);
