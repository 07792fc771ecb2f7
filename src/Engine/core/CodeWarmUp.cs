using System.Reflection;
using System.Runtime.CompilerServices;

namespace Backcountry.Engine;

/// <summary>
/// The engine's and the physics library's code is compiled at its first call (fully optimised, for the frame and the
/// physics step), and the first scene and its first frame would wait for it. Once per process, a host starts compiling
/// every method of both on a few threads of its own while the window opens and the scene builds; what the main thread
/// reaches first it compiles itself, or waits for the thread already at it.
/// </summary>
internal static class CodeWarmUp
{
    const int Threads = 3;
    static readonly object gate = new();
    static readonly HashSet<Type> compiled = new();
    static bool begun;

    /// <summary>Starts compiling the engine's code on background threads and returns at once.</summary>
    public static void Begin()
    {
        lock (gate)
        {
            if (begun) return;
            begun = true;
        }
        // The physics library's code is compiled the same way, for the same reason.
        var types = typeof(CodeWarmUp).Assembly.GetTypes().Concat(typeof(Jitter2.World).Assembly.GetTypes()).ToArray();
        for (int t = 0; t < Threads; t++)
        {
            int first = t;
            var thread = new Thread(() =>
            {
                for (int i = first; i < types.Length; i += Threads)
                    if (!types[i].ContainsGenericParameters) Compile(types[i]);
            })
            { IsBackground = true, Name = "code warm-up", Priority = ThreadPriority.BelowNormal };
            thread.Start();
        }
    }

    public static bool IsCompiled(Type type)
    {
        lock (gate) return compiled.Contains(type);
    }

    /// <summary>Compiles every method of <paramref name="type"/> and its nested types now, once per process.</summary>
    public static void Compile(Type type)
    {
        lock (gate)
            if (!compiled.Add(type)) return;
        var instantiation = type.IsConstructedGenericType ? type.GetGenericArguments().Select(t => t.TypeHandle).ToArray() : null;
        const BindingFlags all = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public |
                                 BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var m in type.GetMethods(all).Concat<MethodBase>(type.GetConstructors(all)))
        {
            if (m.IsAbstract || m.ContainsGenericParameters || m.IsStatic && m.IsConstructor ||
                (m.Attributes & MethodAttributes.PinvokeImpl) != 0) continue;
            try
            {
                if (instantiation != null) RuntimeHelpers.PrepareMethod(m.MethodHandle, instantiation);
                else RuntimeHelpers.PrepareMethod(m.MethodHandle);
            }
            catch (Exception e) when (e is ArgumentException or NotSupportedException or BadImageFormatException)
            {
                // Some methods can't be compiled ahead of their first call; they will be then.
            }
        }
        // Lambdas and iterators live in nested types.
        foreach (var nested in type.GetNestedTypes(BindingFlags.NonPublic | BindingFlags.Public))
            if (!nested.ContainsGenericParameters) Compile(nested);
    }

    /// <summary>Compiles a generic method of one type parameter for <paramref name="argument"/>, where its
    /// constraints allow it.</summary>
    public static void Compile(MethodInfo generic, Type argument)
    {
        foreach (var constraint in generic.GetGenericArguments()[0].GetGenericParameterConstraints())
            if (constraint.ContainsGenericParameters || !constraint.IsAssignableFrom(argument)) return;
        RuntimeHelpers.PrepareMethod(generic.MethodHandle, [argument.TypeHandle]);
    }
}
