/*
 * Checks small services of the game scene: the connectivity check, the device country and voice
 * pack table, and the Shuffle list extension. Several of them read static settings that outlive a
 * scene, so the tests restore those settings or set them before a scene starts.
 */
using Engine;
using Game;

namespace Game.Tests.Shell;

public sealed class SmallServicesTests : IDisposable
{
    readonly GameSceneFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void The_network_is_unavailable_when_the_run_declares_it_unreachable()
    {
        NetworkSettings.Reachable = false;
        // The flag is static, so it is put back even when the assertion fails; later tests would
        // otherwise run offline.
        try { Assert.False(InternetConnectionController.Instance.IsInternetAvailable()); }
        finally { NetworkSettings.Reachable = true; }
    }

    [Fact]
    public void The_game_scene_knows_the_device_country_and_the_voice_pack_table_once_started()
    {
        // The default scene is closed early because the country must be set before a scene starts,
        // which the second fixture's callback does. Dispose runs on f again after the test, so the
        // fixture has to accept two calls.
        f.Dispose();
        using var g = new GameSceneFixture(() => DeviceLocale.Country = "in");
        g.Step(2);
        // Asked once a run: a later load of the game scene keeps the first answer.
        DeviceLocale.Country = "fr";
        g.World.LoadScene(GameApp.GameScene);
        g.Step(2);
        Assert.Equal("IN", ShopController.Instance.detectedCountryCode);
        Assert.NotNull(AssetBundleManager.objLanguagesBundleNames);
    }

    [Fact]
    public void The_connectivity_service_survives_a_scene_load()
    {
        var net = InternetConnectionController.Instance;
        f.World.LoadScene(GameApp.GameScene);
        Assert.True(net.IsAlive);
        Assert.Same(net, InternetConnectionController.Instance);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(50)]
    public void Shuffle_reorders_the_same_items_in_place(int count)
    {
        var list = Enumerable.Range(0, count).ToList();
        var same = list;
        list.Shuffle();
        Assert.Same(same, list);
        // Sorting back to 0..count-1 proves that nothing was lost or doubled. Counts 0 and 1 cover
        // lists with nothing to swap.
        Assert.Equal(Enumerable.Range(0, count), list.OrderBy(x => x));
    }

    [Fact]
    public void Shuffle_moves_items()
    {
        var list = Enumerable.Range(0, 50).ToList();
        list.Shuffle();
        Assert.NotEqual(Enumerable.Range(0, 50), list); // 1 in 50! to fail by chance
    }
}
