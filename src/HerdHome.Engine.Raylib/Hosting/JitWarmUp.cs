using System.Reflection;
using System.Reflection.PortableExecutable;
using System.Runtime.CompilerServices;

namespace HerdHome.Engine.Raylib;

/// <summary>
/// Compiles the code of the given assemblies on a background thread while the window opens, so the first frame,
/// which runs most of the game's code for the first time, does not wait for the JIT compiler. An assembly compiled
/// ahead (a release's ReadyToRun image) is left alone: warming it would only stand in the opening window's way.
/// </summary>
public static class JitWarmUp
{
    /// <summary>Starts compiling every method with a body of the assemblies' non-generic types, each assembly on a thread of its own; returns at once.</summary>
    public static void Start(params Assembly[] assemblies)
    {
        foreach (var assembly in assemblies)
        {
            var thread = new Thread(() => Compile(assembly)) { IsBackground = true, Name = "JIT warm-up", Priority = ThreadPriority.BelowNormal };
            thread.Start();
        }
    }

    private static void Compile(Assembly assembly)
    {
        if (CompiledAhead(assembly.Location)) return;
        const BindingFlags All = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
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

    /// <summary>Whether the assembly file carries native code compiled ahead (a ReadyToRun header); false when it cannot be read.</summary>
    internal static bool CompiledAhead(string assemblyFile)
    {
        if (assemblyFile.Length == 0) return false;
        try
        {
            using var file = File.OpenRead(assemblyFile);
            using var pe = new PEReader(file);
            return pe.PEHeaders.CorHeader?.ManagedNativeHeaderDirectory.Size > 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or BadImageFormatException or ArgumentException)
        {
            return false;
        }
    }
}
