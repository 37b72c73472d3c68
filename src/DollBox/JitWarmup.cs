using System.Reflection;
using System.Runtime.CompilerServices;

namespace DollBox;

/// <summary>Compiles the methods of the given assemblies on a worker while the window opens, so the scene's first
/// building and drawing on the main thread find their code compiled instead of compiling it before the first frame.</summary>
public static class JitWarmup
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    public static Task Start(params Assembly[] assemblies) => Task.Run(() =>
    {
        foreach (var assembly in assemblies)
            foreach (var type in assembly.GetTypes())
            {
                if (type.IsGenericTypeDefinition || type.IsInterface) continue;
                foreach (var method in type.GetMethods(Declared)) Prepare(method);
                foreach (var constructor in type.GetConstructors(Declared & ~BindingFlags.Static)) Prepare(constructor);
            }
    });

    private static void Prepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() == null) return;
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or InvalidProgramException or TypeLoadException)
        {
            // Left to be compiled when it is first called, as it would be anyway.
        }
    }
}
