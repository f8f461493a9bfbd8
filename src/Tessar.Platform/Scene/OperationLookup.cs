using System.Reflection;

namespace Tessar.Platform.Scene;

/// <summary>
/// Finds a component's operation by name, the way delayed calls and clip events name them: an
/// instance method returning nothing, public or not, declared on the type or a base, taking no
/// argument or the one argument given. Lookups are cached per type, name and argument type.
/// </summary>
internal static class OperationLookup
{
    static readonly Dictionary<(Type, string, Type?), MethodInfo?> cache = new();

    public static MethodInfo? Find(Type type, string name, Type? argumentType = null)
    {
        lock (cache)
        {
            if (cache.TryGetValue((type, name, argumentType), out var cached)) return cached;
            var parameters = argumentType == null ? Type.EmptyTypes : new[] { argumentType };
            MethodInfo? found = null;
            for (var t = type; t != null && found == null; t = t.BaseType)
                found = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly,
                    null, parameters, null);
            if (found != null && found.ReturnType != typeof(void)) found = null;
            cache[(type, name, argumentType)] = found;
            return found;
        }
    }
}
