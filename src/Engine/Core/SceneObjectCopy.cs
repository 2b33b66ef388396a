using System.Collections;
using System.Reflection;

namespace Engine;

public sealed partial class SceneObject
{
    /// <summary>
    /// Copies a live or detached object with its children and components (their field values included), named
    /// after it with "(Clone)". References inside the copied tree point at the copies; references outside stay.
    /// Lists and UI events are copied rather than shared; paths and pictures are shared, other native resources
    /// (disposables) are left for the copy to make again. The copy goes under <paramref name="parent"/> (world placement kept) or beside the original.
    /// </summary>
    public static SceneObject Instantiate(SceneObject original, SceneObject? parent = null)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CopyTree(original, map);
        copy.Name = original.Name + "(Clone)";
        foreach (var pair in map.ToArray())
            if (pair.Value is Component c) Remap(c, map);
        var target = parent ?? original.parent;
        if (target != null)
        {
            var world = original.Rect.CaptureWorld();
            copy.SetParent(target, false);
            copy.Rect.RestoreWorld(world);
        }
        else World.Current?.Place(copy);
        return copy;
    }

    static SceneObject CopyTree(SceneObject src, Dictionary<object, object> map)
    {
        var o = CreateDetached(src.Name);
        o.Tag = src.Tag;
        o.activeSelf = src.activeSelf;
        var r = o.Rect; var s = src.Rect;
        r.AnchorMin = s.AnchorMin; r.AnchorMax = s.AnchorMax; r.Pivot = s.Pivot;
        r.AnchoredPosition = s.AnchoredPosition; r.SizeDelta = s.SizeDelta; r.LocalScale = s.LocalScale; r.LocalRotation = s.LocalRotation;
        map[src] = o;
        map[s] = r;
        foreach (var comp in src.components)
        {
            if (comp.destroyed) continue;
            var c = comp.CopyDetached();
            c.Attach(o);
            o.components.Add(c);
            map[comp] = c;
        }
        foreach (var ch in src.children)
        {
            if (ch.IsDestroyed) continue;
            var cc = CopyTree(ch, map);
            cc.parent = o;
            o.children.Add(cc);
        }
        return o;
    }

    static readonly Dictionary<Type, FieldInfo[]> fieldCache = new();

    static FieldInfo[] FieldsOf(Type t)
    {
        lock (fieldCache)
        {
            if (fieldCache.TryGetValue(t, out var f)) return f;
            var list = new List<FieldInfo>();
            for (var k = t; k != null && k != typeof(Component); k = k.BaseType)
                list.AddRange(k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
            // Readonly lists and events (auto-properties without setters) are copied too.
            return fieldCache[t] = list.Where(x => !x.FieldType.IsValueType).ToArray();
        }
    }

    static void Remap(Component c, Dictionary<object, object> map)
    {
        foreach (var f in FieldsOf(c.GetType()))
        {
            var v = f.GetValue(c);
            if (v == null) continue;
            f.SetValue(c, CopyValue(v, f.FieldType, map));
        }
    }

    static object? CopyValue(object v, Type declared, Dictionary<object, object> map)
    {
        if (map.TryGetValue(v, out var mapped)) return mapped;
        switch (v)
        {
            // Shapes and pictures are only read once made, so copies share them; other native objects (paints,
            // filters) belong to their owner, which makes and disposes them again.
            case string or Delegate or Sprite or Type or SkiaSharp.SKPath or SkiaSharp.SKImage or SkiaSharp.SKPicture: return v;
            case IDisposable: return null;
            case UiEvent e: { var n = new UiEvent(); e.CopyListenersTo(n); return n; }
        }
        var t = v.GetType();
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(UiEvent<>))
        {
            var n = Activator.CreateInstance(t)!;
            t.GetMethod("CopyListenersTo", BindingFlags.Instance | BindingFlags.NonPublic)!.Invoke(v, new[] { n });
            return n;
        }
        if (t.IsArray && v is Array arr)
        {
            var n = (Array)arr.Clone();
            for (int i = 0; i < n.Length; i++)
                if (n.GetValue(i) is { } x && map.TryGetValue(x, out var m)) n.SetValue(m, i);
            return n;
        }
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>) && v is IList list)
        {
            var n = (IList)Activator.CreateInstance(t)!;
            foreach (var x in list) n.Add(x != null && map.TryGetValue(x, out var m) ? m : x);
            return n;
        }
        return v;
    }
}
