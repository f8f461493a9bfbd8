using System.Reflection;
using System.Runtime.CompilerServices;
using Tessar.Platform.Diagnostics;

namespace Tessar.Platform.Hosting;

/// <summary>
/// Compiles an assembly's methods ahead of their first call, a few types at a time, so a loading
/// screen can pay for it instead of the first frames of play (a method's first call otherwise
/// stops the frame while it is compiled). Methods that cannot be compiled on their own (generic
/// ones, abstract ones) are left to their first call.
/// </summary>
public static class CodeWarmUp
{
    const BindingFlags AllDeclared =
        BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>Compiles the assembly's methods, yielding after each type so the work spreads over frames.</summary>
    public static IEnumerable<int> Compile(Assembly assembly)
    {
        Type[] types;
        try { types = assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e)
        {
            Log.Warn($"Could not list every type of {assembly.GetName().Name} to compile ahead: {e.Message}");
            types = e.Types.Where(t => t != null).ToArray()!;
        }
        int compiled = 0;
        foreach (var type in types)
        {
            if (type.ContainsGenericParameters) continue;
            foreach (var method in type.GetMethods(AllDeclared).Cast<MethodBase>().Concat(type.GetConstructors(AllDeclared)))
                if (Prepare(method)) compiled++;
            yield return compiled;
        }
    }

    static bool Prepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() == null) return false;
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
            return true;
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or InvalidOperationException or BadImageFormatException)
        {
            return false;
        }
    }
}
