using System.Reflection;
using System.Runtime.CompilerServices;
using Engine;

namespace Game;

/// <summary>
/// Compiles the game's code on a worker thread while the boot runs, once a process, so a screen's first frames
/// and a child's first drops do not stop to compile the code they run (a first right drop cost about 10 ms of
/// compiling, the first frames after the boot several). Generic code made for value types is not compiled ahead
/// by that, so the costliest such code is run once here: the effects' colour and size curves sort their keys
/// through it, about 15 ms the first time.
/// </summary>
static class CodeWarmup
{
    /// <summary>The boot's first frames make their pictures; the worker starts after them.</summary>
    public const int StartAfterMs = 2500;

    static int started;

    public static void Start()
    {
        if (Interlocked.Exchange(ref started, 1) != 0) return;
        _ = Task.Run(async () =>
        {
            RunValueTypeCode();
            await Task.Delay(StartAfterMs).ConfigureAwait(false);
            Compile(typeof(World).Assembly);
            Compile(typeof(CodeWarmup).Assembly);
        });
    }

    static void RunValueTypeCode()
    {
        new Gradient((0, Color.White), (0.5f, Color.White), (1, Color.White.WithAlpha(0))).Evaluate(0.7f);
        new Curve((0, 0.4f), (0.2f, 1.1f), (1, 0.3f)).Evaluate(0.7f);
        RasterCache.WarmUp();
    }

    const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>Compiles every method with a body of the assembly's non-generic types; returns how many.</summary>
    internal static int Compile(Assembly assembly)
    {
        Type?[] types;
        try { types = assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { types = e.Types; }
        int n = 0;
        foreach (var t in types)
        {
            if (t == null || t.ContainsGenericParameters) continue;
            foreach (var m in t.GetMethods(Declared)) if (!m.IsAbstract && !m.ContainsGenericParameters && Prepare(m)) n++;
            foreach (var c in t.GetConstructors(Declared)) if (Prepare(c)) n++;
        }
        return n;
    }

    static bool Prepare(MethodBase m)
    {
        if (m.GetMethodBody() == null) return false;
        try
        {
            RuntimeHelpers.PrepareMethod(m.MethodHandle);
            return true;
        }
        // A method that cannot be compiled ahead is simply compiled when first called.
        catch (Exception e) when (e is ArgumentException or TypeLoadException or BadImageFormatException or MissingMemberException or NotSupportedException or InvalidOperationException)
        {
            return false;
        }
    }
}
