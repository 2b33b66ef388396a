using System.Reflection;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// Compiles code on a worker before it first runs, so that the frame that first runs it does not stop to
/// compile it. Each type is compiled once a process.
/// </summary>
public static class CodeAhead
{
    static readonly HashSet<Type> compiled = new();

    const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>Compiles the types on a worker, in the order given, then (with parts) those they are made of, each
    /// type once a process; its result is how many methods it compiled.</summary>
    public static Task<int> CompileOnWorker(IReadOnlyList<Type> types, bool withParts = false) =>
        Task.Run(() => (withParts ? WithParts(types) : types).Sum(CompileOnce));

    static int CompileOnce(Type t)
    {
        lock (compiled) if (!compiled.Add(t)) return 0;
        return Compile(t);
    }

    /// <summary>The types, then what they are made of, one layer after another: their base types and the types of
    /// their fields (animator states, tweens, and the like), of this layer's assembly or one built on it, and the
    /// collections over values among those fields.</summary>
    internal static List<Type> WithParts(IReadOnlyList<Type> given)
    {
        var types = new List<Type>();
        var seen = new HashSet<Type>();
        void Add(Type t)
        {
            if (t.IsArray || t.IsByRef || t.IsPointer) { if (t.GetElementType() is { } e) Add(e); return; }
            if (t.IsGenericType) foreach (var a in t.GetGenericArguments()) Add(a);
            if (t.IsGenericParameter || t.IsInterface || !(OfTheGame(t.Assembly) || OverValues(t))) return;
            if (seen.Add(t)) types.Add(t);
        }
        foreach (var t in given) Add(t);
        for (int i = 0; i < types.Count; i++)
        {
            var t = types[i];
            if (!OfTheGame(t.Assembly)) continue;
            if (t.BaseType is { } b && b != typeof(object)) Add(b);
            foreach (var f in t.GetFields(Declared)) Add(f.FieldType);
        }
        return types;
    }

    /// <summary>A collection over values (keys, numbers, pairs): its code is made for those values on first use,
    /// where that over objects is shared and mostly made already.</summary>
    static bool OverValues(Type t) =>
        t.IsConstructedGenericType && !t.ContainsGenericParameters && t.GetGenericArguments().Any(a => a.IsValueType);

    static readonly Dictionary<Assembly, bool> ofTheGame = new();

    static bool OfTheGame(Assembly a)
    {
        lock (ofTheGame)
        {
            if (ofTheGame.TryGetValue(a, out var yes)) return yes;
            var engine = typeof(CodeAhead).Assembly;
            yes = a == engine || a.GetReferencedAssemblies().Any(n => n.Name == engine.GetName().Name);
            ofTheGame[a] = yes;
            return yes;
        }
    }

    /// <summary>Compiles a type's methods and those of its nested types (iterators, lambdas); returns how many.
    /// Generic methods, and the methods of a type made over classes, are compiled as the code that all classes share.</summary>
    public static int Compile(Type t)
    {
        if (t.ContainsGenericParameters) return 0;
        var of = t.IsGenericType ? t.GetGenericArguments() : Type.EmptyTypes;
        int n = 0;
        foreach (var m in t.GetMethods(Declared))
        {
            if (m.IsAbstract) continue;
            if (!m.IsGenericMethodDefinition) { if (Prepare(m, of)) n++; continue; }
            var shared = m.GetGenericArguments().Select(SharedBy).ToArray();
            if (shared.All(a => a != null) && Prepare(m, [.. of, .. shared!])) n++;
        }
        foreach (var c in t.GetConstructors(Declared)) if (Prepare(c, of)) n++;
        foreach (var nested in t.GetNestedTypes(Declared)) n += Compile(nested);
        return n;
    }

    /// <summary>A class that a generic parameter may stand for (its code is that of every class), or null for a value type.</summary>
    static Type? SharedBy(Type parameter)
    {
        var flags = parameter.GenericParameterAttributes;
        if ((flags & GenericParameterAttributes.NotNullableValueTypeConstraint) != 0) return null;
        var constraints = parameter.GetGenericParameterConstraints();
        if (constraints.Any(c => c.IsInterface || c.ContainsGenericParameters)) return null;
        var type = constraints.FirstOrDefault(c => c.IsClass) ?? typeof(object);
        return (flags & GenericParameterAttributes.DefaultConstructorConstraint) != 0 && (type.IsAbstract || type.GetConstructor(Type.EmptyTypes) == null) ? null : type;
    }

    public static bool Prepare(MethodBase m) => Prepare(m, Type.EmptyTypes);

    static bool Prepare(MethodBase m, Type[] instantiation)
    {
        if (m.GetMethodBody() == null) return false;
        try
        {
            // A method that implements an interface has no entry point until asked for one, and preparing it then
            // compiles nothing: asking first makes it compile.
            if (instantiation.Length == 0) _ = m.MethodHandle.GetFunctionPointer();
            if (instantiation.Length == 0) RuntimeHelpers.PrepareMethod(m.MethodHandle);
            else RuntimeHelpers.PrepareMethod(m.MethodHandle, instantiation.Select(a => a.TypeHandle).ToArray());
            return true;
        }
        // A method that cannot be compiled ahead is simply compiled when first called.
        catch (Exception e) when (e is ArgumentException or TypeLoadException or BadImageFormatException or MissingMemberException or NotSupportedException or InvalidOperationException)
        {
            return false;
        }
    }
}
