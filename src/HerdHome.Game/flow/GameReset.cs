using System.Reflection;
using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>
/// Puts every game-wide single instance back to its first-use state, for hosts that build the game more than once
/// in one process (tests, benchmarks): runs each type's own ResetForTests, clears any other static field that
/// holds its type's instance, and resets the engine's statics.
/// </summary>
internal static class GameReset
{
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    public static void All()
    {
        foreach (var type in typeof(GameReset).Assembly.GetTypes())
        {
            if (type.IsGenericTypeDefinition) continue;
            var reset = type.GetMethod("ResetForTests", Statics, Type.EmptyTypes);
            if (reset != null)
            {
                reset.Invoke(null, null);
                continue;
            }
            foreach (var field in type.GetFields(Statics))
            {
                if (field.IsLiteral || field.IsInitOnly) continue;
                if (field.FieldType.IsAssignableFrom(type) && !field.FieldType.IsValueType) field.SetValue(null, null);
            }
        }
        UIGame.bContralAble = true;
        EngineState.Reset();
    }
}
