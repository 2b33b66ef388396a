using Engine;

namespace Game;

/// <summary>
/// Base of the pack sources: the first one created is <see cref="Instance"/>, and each lives on a root object
/// kept across the scene load.
/// </summary>
public abstract class PackSource<T> : Component, ITypeBundleManager where T : PackSource<T>, new()
{
    public static T? Instance;

    protected override void OnCreate()
    {
        if (Instance is not { IsAlive: true }) Instance = (T)this;
        if (Object.Parent == null) SceneObject.KeepAcrossLoads(Object);
    }

    public abstract System.Collections.IEnumerator CacheOrDownloadAssetBundle(AssetInfo asset, string fullURL);

    /// <summary>The live source, added to "&lt;class&gt;_Editor" when none exists.</summary>
    public static T Live => ContentObjects.Ensure(Instance);
}

/// <summary>Finds or adds the content objects the download flow needs.</summary>
internal static class ContentObjects
{
    /// <summary>The live component: the given one, else the first active one loaded, else a new one on "&lt;class&gt;_Editor".</summary>
    public static T Ensure<T>(T? current) where T : Component, new()
    {
        if (current is { IsAlive: true }) return current;
        var world = World.Current ?? throw new InvalidOperationException("No world");
        var found = world.FindFirst<T>();
        if (found != null) return found;
        return AddEditorObject<T>();
    }

    /// <summary>Adds the component on a new root "&lt;class&gt;_Editor", kept across loads.</summary>
    public static T AddEditorObject<T>() where T : Component, new()
    {
        var obj = new SceneObject(typeof(T).Name + "_Editor");
        var c = obj.AddComponent<T>();
        SceneObject.KeepAcrossLoads(obj);
        return c;
    }

    /// <summary>True when the component is live or an object carries the class's name.</summary>
    public static bool Exists<T>(T? current) where T : Component =>
        current is { IsAlive: true } || World.Current?.FindAny(typeof(T).Name) != null;
}
