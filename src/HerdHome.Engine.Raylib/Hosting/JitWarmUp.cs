using System.Reflection;
using System.Runtime.CompilerServices;

namespace HerdHome.Engine.Raylib;

/// <summary>
/// Compiles the code of the given assemblies on a background thread while the window opens, so the first frame,
/// which runs most of the game's code for the first time, does not wait for the JIT compiler.
/// </summary>
public static class JitWarmUp
{
    /// <summary>Starts compiling every method with a body of the assemblies' non-generic types; returns at once.</summary>
    public static void Start(params Assembly[] assemblies)
    {
        var thread = new Thread(() => Compile(assemblies)) { IsBackground = true, Name = "JIT warm-up", Priority = ThreadPriority.BelowNormal };
        thread.Start();
    }

    private static void Compile(Assembly[] assemblies)
    {
        const BindingFlags All = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        foreach (var assembly in assemblies)
        {
            Type[] types;
            try
            {
                types = assembly.GetTypes();
            }
            catch (ReflectionTypeLoadException e)
            {
                types = e.Types.Where(t => t != null).ToArray()!;
            }
            foreach (var type in types)
            {
                if (type.ContainsGenericParameters) continue;
                foreach (var method in type.GetMethods(All).Cast<MethodBase>().Concat(type.GetConstructors(All)))
                {
                    if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() == null) continue;
                    try
                    {
                        RuntimeHelpers.PrepareMethod(method.MethodHandle);
                    }
                    catch (Exception e) when (e is ArgumentException or BadImageFormatException or TypeLoadException or MissingMethodException or InvalidOperationException)
                    {
                        // A method the runtime will not compile ahead (e.g. one with an unusual signature) is compiled when first called.
                    }
                }
            }
        }
    }
}
