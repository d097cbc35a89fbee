using System.Reflection;
using System.Runtime.CompilerServices;

namespace Tenhand;

/// <summary>
/// Compiles the game's own code on worker threads while the main thread starts up. The first frame of a window run
/// spends most of its set-up, scene building and first step compiling methods it calls for the first time; workers
/// that compile them ahead take that off the main thread, which then finds them ready. Compiling touches no scene
/// state; at most it runs a type's static initialiser early, and those only build constant tables, so nothing the
/// game does changes.
/// </summary>
internal static class CodeWarmup
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static
        | BindingFlags.Public | BindingFlags.NonPublic;

    // The order the main thread needs them in: the engine and the scene first, the window's drawing last.
    private static readonly string[] Order =
        ["Tenhand.Engine", "Tenhand.Core", "Tenhand.Platform", "Tenhand.Localisation", "Tenhand.Board", "Tenhand.Cards",
         "Tenhand.Menus", "Tenhand.Meta", "Tenhand.Desktop"];

    /// <summary>Starts the workers; nothing waits for them.</summary>
    public static void Start(int workers)
    {
        var types = typeof(CodeWarmup).Assembly.GetTypes()
            .Concat(typeof(Engine.Scene).Assembly.GetTypes())
            .Where(t => !t.IsInterface && !t.ContainsGenericParameters && t.Namespace is not null && Rank(t) < Order.Length)
            .OrderBy(Rank)
            .ToArray();
        for (var w = 0; w < workers; w++)
        {
            var first = w;
            // Each worker takes every n-th type, so all of them start with the types needed first.
            new Thread(() => Compile(types, first, workers)) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "warm-up" }.Start();
        }
    }

    private static int Rank(Type type)
    {
        for (var i = 0; i < Order.Length; i++)
        {
            if (type.Namespace!.StartsWith(Order[i], StringComparison.Ordinal))
            {
                return i;
            }
        }
        return Order.Length;
    }

    private static void Compile(Type[] types, int first, int step)
    {
        for (var i = first; i < types.Length; i += step)
        {
            foreach (var method in types[i].GetMethods(Declared).Cast<MethodBase>().Concat(types[i].GetConstructors(Declared)))
            {
                if (method.IsAbstract || method.ContainsGenericParameters)
                {
                    continue;
                }
                try
                {
                    RuntimeHelpers.PrepareMethod(method.MethodHandle);
                }
                catch (Exception ex) when (ex is ArgumentException or InvalidOperationException or NotSupportedException or BadImageFormatException or TypeLoadException)
                {
                    // A method the runtime cannot compile ahead (an interop stub, say) is compiled when first called.
                }
            }
        }
    }
}
