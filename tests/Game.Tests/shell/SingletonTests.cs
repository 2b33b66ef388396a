/*
 * Checks how the Singleton base class finds, creates and replaces its instance, using an empty
 * Service type so that all behaviour comes from the base. Each test runs in its own World, with a
 * log sink that collects error messages, since a rejected duplicate is reported through the log.
 * AudioManager stands for classes that do not reject a duplicate.
 */
using Engine;
using Game;

namespace Game.Tests.Shell;

public sealed class SingletonTests : IDisposable
{
    public sealed class Service : Singleton<Service> { }

    readonly List<string> errors = new();
    /// <summary>
    /// Kept in a field because RemoveSink needs the same delegate that was added.
    /// </summary>
    readonly Action<Log.Level, string> sink;
    readonly World world = new();

    public SingletonTests()
    {
        sink = (level, msg) => { if (level == Log.Level.Error) errors.Add(msg); };
        Log.AddSink(sink);
    }

    public void Dispose()
    {
        world.Dispose();
        Log.RemoveSink(sink);
    }

    [Fact]
    public void Instance_is_the_active_one_found_else_a_new_object_carrying_the_component()
    {
        // An inactive holder is not found by the lookup, so Instance has to build a new object,
        // named after the type.
        var hidden = new SceneObject("Hidden");
        hidden.SetActive(false);
        hidden.AddComponent<Service>();

        var made = Service.Instance;
        Assert.Equal("Service", made.Object.Name);
        Assert.NotSame(hidden, made.Object);
        Assert.Same(made, Service.Instance);
    }

    [Fact]
    public void A_second_instance_logs_both_names_and_destroys_its_own_object()
    {
        var first = new SceneObject("First").AddComponent<Service>();
        var second = new SceneObject("Second");
        second.AddComponent<Service>();
        // The duplicate's whole object is destroyed, not just its component, and that takes effect
        // once a frame has run.
        world.Step(1 / 60.0);

        Assert.True(second.IsDestroyed);
        Assert.True(first.IsAlive);
        Assert.Same(first, Service.Instance);
        Assert.Equal(new[] { "instance : First", "Destroy : Second" }, errors);
    }

    [Fact]
    public void A_destroyed_instance_gives_way_to_the_next_one_found()
    {
        var first = new SceneObject("First").AddComponent<Service>();
        // Reading Instance here makes First the known one, so the later read has to notice that it
        // is gone.
        Assert.Same(first, Service.Instance);
        SceneObject.Destroy(first.Object);
        world.Step(1 / 60.0);

        var next = new SceneObject("Next").AddComponent<Service>();
        Assert.Same(next, Service.Instance);
        Assert.Empty(errors);
    }

    [Fact]
    public void Classes_with_their_own_creation_step_keep_a_second_instance()
    {
        var first = new SceneObject("First").AddComponent<AudioManager>();
        var second = new SceneObject("Second").AddComponent<AudioManager>();
        world.Step(1 / 60.0);

        Assert.True(second.IsAlive);
        Assert.Same(first, AudioManager.Instance);
        Assert.Empty(errors);
    }
}
