/*
 * Searches the exported types of the engine's assembly by reflection for members that expose a
 * Jitter type. Every visible member is reduced to the types in its signature, and Mentions looks
 * inside each of those. Leaks are gathered as type and member names, so a failure lists them
 * together.
 */
using System.Reflection;
using Tessar.Platform.Physics;

namespace Tessar.Tests.Physics;

public class PhysicsApiTests
{
    /// <summary>Game code sees only the engine's own physics types; Jitter stays behind the facade.</summary>
    [Fact]
    public void NoPublicPhysicsSignatureMentionsJitter()
    {
        var jitter = typeof(Jitter2.World).Assembly;
        var leaks = new List<string>();
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        foreach (var type in typeof(PhysicsWorld).Assembly.GetExportedTypes())
        {
            foreach (var member in type.GetMembers(all))
            {
                // Protected members count as visible, since game code can reach them by deriving.
                // Nested types fall to the default case, but public ones are already listed by
                // GetExportedTypes.
                bool visible = member switch
                {
                    MethodBase m => m.IsPublic || m.IsFamily || m.IsFamilyOrAssembly,
                    FieldInfo f => f.IsPublic || f.IsFamily || f.IsFamilyOrAssembly,
                    PropertyInfo p => p.GetMethod is { } g && (g.IsPublic || g.IsFamily || g.IsFamilyOrAssembly),
                    EventInfo ev => ev.AddMethod is { IsPublic: true },
                    _ => false,
                };
                if (!visible) continue;
                var types = member switch
                {
                    MethodBase m => m.GetParameters().Select(p => p.ParameterType).Append((m as MethodInfo)?.ReturnType ?? typeof(void)),
                    FieldInfo f => new[] { f.FieldType },
                    PropertyInfo p => new[] { p.PropertyType },
                    EventInfo ev => new[] { ev.EventHandlerType! },
                    _ => Array.Empty<Type>(),
                };
                foreach (var t in types)
                    if (Mentions(t, jitter)) leaks.Add($"{type.Name}.{member.Name}");
            }
        }
        Assert.Empty(leaks);
    }

    /// <summary>
    /// Unwraps arrays, by-ref types and generic arguments recursively. For a List of arrays it goes
    /// from the list to the array to the element type, and tests the assembly at each level.
    /// </summary>
    static bool Mentions(Type t, Assembly jitter)
    {
        if (t.Assembly == jitter) return true;
        if (t.HasElementType && Mentions(t.GetElementType()!, jitter)) return true;
        return t.IsGenericType && t.GetGenericArguments().Any(a => Mentions(a, jitter));
    }
}
