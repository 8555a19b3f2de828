namespace HerdHome.Engine;

/// <summary>A named animator state: its motion and the length of one cycle in seconds.</summary>
public sealed record AnimatorState(string Name, AnimatorMotion Motion, float Length);
