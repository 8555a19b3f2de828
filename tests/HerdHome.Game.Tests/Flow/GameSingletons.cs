using System.Reflection;
using HerdHome.Engine;

namespace HerdHome.Game.Tests.Flow;

/// <summary>
/// Puts every game-wide single instance back to its first-use state, so each test builds the game afresh in one
/// process: runs each type's own ResetForTests and clears any other static field that holds its type's instance.
/// </summary>
public static class GameSingletons
{
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    public static void ResetAll()
    {
        foreach (var type in typeof(CGameGlobalMgr).Assembly.GetTypes())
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
        Application.ResetWindowMode();
        typeof(SDKAdapter).GetField("_bIsAdShow", Statics)?.SetValue(null, false);
        Resources.AssetsRoot = Path.Combine(AppContext.BaseDirectory, "assets");
    }
}
