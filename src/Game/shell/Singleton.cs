using Engine;

namespace Game;

/// <summary>
/// Base of the game's managers and screens. <see cref="Instance"/> is the cached instance, else the first
/// active one found among the loaded objects, else a new object carrying a new T. Its creation step keeps
/// the first instance; a later one logs both names and destroys its own object.
/// </summary>
public abstract class Singleton<T> : Component where T : Component, new()
{
    protected static T? instance;

    public static T Instance
    {
        get
        {
            if (instance is { IsAlive: true }) return instance;
            instance = World.Current?.FindFirst<T>();
            if (instance != null) return instance;
            var obj = new SceneObject(typeof(T).Name);
            instance = obj.AddComponent<T>();
            return instance;
        }
    }

    /// <summary>Whether a live instance exists, without making one.</summary>
    public static bool HasInstance => instance is { IsAlive: true } || World.Current?.FindFirst<T>() != null;

    protected override void OnCreate()
    {
        if (instance is { IsAlive: true })
        {
            Log.Error("instance : " + instance.Object.Name);
            Log.Error("Destroy : " + Object.Name);
            SceneObject.Destroy(Object);
            return;
        }
        instance = (T)(Component)this;
    }
}
