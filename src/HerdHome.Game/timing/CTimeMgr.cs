using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>The game clock: the engine's times with one game-wide time scale applied to the step lengths.</summary>
public static class CTimeMgr
{
    /// <summary>The game time scale of the run.</summary>
    public static float fTimeScale
    {
        get => s_fTimeScale.Value;
        set => s_fTimeScale.Value = value;
    }

    private static readonly RunLocal<float> s_fTimeScale = new(static () => 1f);

    /// <summary>The game time scale; the engine's own clock is left alone.</summary>
    public static float TimeScale
    {
        get => fTimeScale;
        set => fTimeScale = value;
    }

    /// <summary>The scaled length of the current frame in seconds.</summary>
    public static float DeltaTime => Time.DeltaTime * fTimeScale;

    /// <summary>The unscaled length of the current frame in seconds.</summary>
    public static float DeltaTimeUnScale => Time.DeltaTime;

    /// <summary>The scaled fixed step length in seconds.</summary>
    public static float FixedDeltaTime => Time.FixedDeltaTime * fTimeScale;

    /// <summary>The engine time at which the current fixed step began.</summary>
    public static float FixedTime => Time.FixedTime;

    /// <summary>The engine time since the game started, for the current frame.</summary>
    public static float NowTime => Time.SinceStart;
}
