namespace HerdHome.Engine;

/// <summary>The procedural motions an animator state can play on a low-poly rig.</summary>
public enum AnimatorMotion
{
    /// <summary>Standing, with a slow breath and a slight nod.</summary>
    Idle,

    /// <summary>Legs swing in diagonal pairs, the head nods, the tail wags.</summary>
    Walk,

    /// <summary>A faster, wider swing with a bob of the body.</summary>
    Run,

    /// <summary>The body falls over on its side and lies still.</summary>
    Dead,
}
