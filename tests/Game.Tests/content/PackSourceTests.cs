/*
 * Tests how pack requests end when they are served by the delivery service, the shipped files, the
 * cloud or the on-demand source. A test prepares the doubles in ContentFixture, queues a name with
 * Request, and steps the fixture so that the queue can work. The AssetInfo that Request returns is
 * updated in place, so its status is read after stepping, together with the log, the cache and the
 * registry. Delivery states are set only after a first step, once the queue has taken up the
 * request. Several tests queue a second pack to show whether the first one holds the queue or
 * frees it.
 */
using Engine;
using Game;

namespace Game.Tests.Content;

public sealed class PackSourceTests : IDisposable
{
    /// <summary>
    /// Made anew for each test, as xUnit creates one instance per test, so asked names, progress
    /// and cached packs start afresh.
    /// </summary>
    readonly ContentFixture f = new();
    public void Dispose() => f.Dispose();

    // ---- delivery ----

    [Theory]
    [InlineData(0.125, 12)]
    [InlineData(0.375, 38)]
    [InlineData(0.5, 50)]
    [InlineData(0.994, 99)]
    [InlineData(1.2, 100)]
    public void Delivery_progress_is_a_whole_percentage_with_halves_to_even(double fraction, float percent) =>
        Assert.Equal(percent, PADBundleManager.Percent(fraction));

    [Fact]
    public void Delivery_progress_is_reported_at_the_start_and_every_tenth_of_a_second()
    {
        f.Request("jigsawimagesbundle2");
        f.Step();
        f.Delivery.SetState("jigsawimagesbundle2", AssetPackStatus.Downloading, 125, 1000);
        f.StepSeconds(0.1);
        f.Delivery.SetState("jigsawimagesbundle2", AssetPackStatus.Downloading, 375, 1000);
        f.StepSeconds(0.1);
        // The first 0 is reported before the double has any progress. Then 125 of 1000 is 12.5 and
        // goes down to 12, while 375 of 1000 is 37.5 and goes up to 38, as halves go to the even
        // number. Take(3) leaves later reports out of the comparison.
        Assert.Equal(new[] { 0f, 12f, 38f }, f.Progress.Select(p => p.progress).Take(3));
    }

    [Fact]
    public void A_delivery_error_ends_the_request_with_the_codes_name()
    {
        var a = f.Request("sound_hi");
        // Lets the queue start the retrieval, so that there is one in progress for the double to
        // fail.
        f.Step();
        f.Delivery.Fail("sound_hi", AssetPackError.AccessDenied);
        f.Step();
        Assert.Equal((MyAssetBundleStatus.Error, "AccessDenied"), (a.Status, a.ErrorDesc));
        Assert.True(f.Logged("Asset Flow:PlayAsset2:Error:sound_hi | AccessDenied"));
    }

    [Fact]
    public void A_delivery_done_without_a_pack_is_an_error_and_registers_nothing()
    {
        var a = f.Request("sound_de");
        f.Step();
        // The service reports completion but hands over no pack. A finished retrieval alone must
        // not count as success, so the request ends in Error and no Downloaded outcome is
        // announced.
        f.Delivery.Complete("sound_de", null);
        f.Step();
        Assert.Equal((MyAssetBundleStatus.Error, "PackLoadingError"), (a.Status, a.ErrorDesc));
        Assert.False(AssetBundleManager.IsRegistered("sound_de"));
        Assert.DoesNotContain(f.Outcomes, o => o.Status == MyAssetBundleStatus.Downloaded);
    }

    [Fact]
    public void Mobile_data_declined_ends_the_request_and_the_next_request_asks_again()
    {
        f.Delivery.ConsentAnswer = false;
        var a = f.Request("sound_es");
        // Queued behind the first request to show that a refusal frees the queue instead of
        // blocking it.
        var next = f.Request("sound_ru");
        f.Step();
        f.Delivery.SetState("sound_es", AssetPackStatus.WaitingForWifi);
        f.Step(2);
        Assert.Equal(1, f.Delivery.ConfirmationsShown);
        Assert.Equal(MyAssetBundleStatus.Error, a.Status);
        Assert.Contains("WaitingForWifi", a.ErrorDesc);

        // Gives the queue time to move on to sound_ru after the declined request.
        f.StepSeconds(0.2);
        Assert.Equal("sound_ru", f.Delivery.Retrieved.Last());
        f.Delivery.Complete("sound_ru", f.OpenPack(f.BuildPack("sound_ru")));
        f.StepSeconds(0.2);
        Assert.Equal(MyAssetBundleStatus.Downloaded, next.Status);

        // The same pack is asked for again and the count of confirmations goes from 1 to 2, so a
        // refusal holds for one request only.
        f.Request("sound_es");
        f.Step(2);
        Assert.Equal(2, f.Delivery.ConfirmationsShown);
    }

    [Fact]
    public void Mobile_data_accepted_holds_the_request_until_the_retrieval_stops_waiting_for_wifi()
    {
        var a = f.Request("sound_pt");
        f.Request("sound_mr");
        f.Step();
        f.Delivery.SetState("sound_pt", AssetPackStatus.WaitingForWifi);
        // The state stays at waiting for two seconds and many steps, yet the player is asked once.
        // The accepted request also keeps its place, so sound_mr is not retrieved in the meantime.
        f.StepSeconds(2);
        Assert.Equal(1, f.Delivery.ConfirmationsShown);
        Assert.DoesNotContain("sound_mr", f.Delivery.Retrieved);
        // Leaving the waiting state is what lets the held request go on. Its completion below then
        // frees the queue for sound_mr.
        f.Delivery.SetState("sound_pt", AssetPackStatus.Downloading, 10, 100);
        f.Step(2);
        f.Delivery.Complete("sound_pt", f.OpenPack(f.BuildPack("sound_pt")));
        f.StepSeconds(0.3);
        Assert.Equal(MyAssetBundleStatus.Downloaded, a.Status);
        Assert.Contains("sound_mr", f.Delivery.Retrieved);
    }

    [Fact]
    public void A_retrieval_that_stands_still_for_a_minute_times_out_and_the_queue_goes_on()
    {
        var stuck = f.Request("realimagesbundle7");
        f.Request("realimagesbundle8");
        f.Step();
        f.Delivery.SetState("realimagesbundle7", AssetPackStatus.Downloading, 10, 100);
        f.StepSeconds(30);
        // Progress from 10 to 20 restarts the minute. After the next 45 seconds 75 have passed in
        // all, but only 45 without progress, so the request is still waiting; 16 more make 61 and
        // it times out.
        f.Delivery.SetState("realimagesbundle7", AssetPackStatus.Downloading, 20, 100);
        f.StepSeconds(45);
        Assert.Equal(MyAssetBundleStatus.Waiting, stuck.Status);
        f.StepSeconds(16);
        Assert.Equal((MyAssetBundleStatus.Error, "timed out"), (stuck.Status, stuck.ErrorDesc));
        // The timed-out request has to leave the queue before the next pack can be retrieved.
        f.StepSeconds(0.2);
        Assert.Equal("realimagesbundle8", f.Delivery.Retrieved.Last());
    }

    // ---- shipped files and on-demand ----

    [Fact]
    public void The_English_voice_pack_comes_from_the_shipped_folder_without_a_network()
    {
        Devices.ShippedFiles = new DesktopShippedFiles();
        // With the network off, a success can only come from the shipped folder. The empty
        // progress and retrieval lists below confirm that the delivery service took no part.
        NetworkSettings.Reachable = false;
        var a = f.Request("englishsound_en");
        f.Step(2);
        Assert.Equal(MyAssetBundleStatus.Downloaded, a.Status);
        Assert.Equal("englishsound_en", a.myAsset!.Name);
        Assert.Empty(f.Progress);
        Assert.Empty(f.Delivery.Retrieved);
    }

    [Fact]
    public void A_missing_shipped_pack_is_an_error()
    {
        // Points the shipped files at a folder this test never creates, so the pack cannot be
        // found.
        Devices.ShippedFiles = new DesktopShippedFiles(Path.Combine(f.Dir, "empty"));
        var a = f.Request("englishsound_en");
        f.Step(2);
        Assert.Equal(MyAssetBundleStatus.Error, a.Status);
    }

    // ---- cloud ----

    /// <summary>Serves a built pack and its manifest from the cloud double; returns the pack.</summary>
    BuiltPack Serve(string name, Func<string, string>? manifest = null)
    {
        var built = f.BuildPack(name);
        f.Cloud.Files[name] = File.ReadAllBytes(built.PackFile);
        // The manifest is first written correctly for the pack and then passed through the
        // caller's function, so a test can spoil one detail and leave the rest valid. Without a
        // function, or when it returns null, the correct text is served.
        var text = CloudManifest.Write(name, built.Version, built.Size);
        f.Cloud.Texts[name + ".manifest"] = manifest?.Invoke(text) ?? text;
        return built;
    }

    [Fact]
    public void A_cloud_pack_is_fetched_after_its_manifest_and_kept_in_the_cache()
    {
        // Windows line ends are put in, so the manifest reader has to cope with them as well as
        // with plain newlines.
        var built = Serve("worksheetsbundle", m => m.Replace("\n", "\r\n"));
        var a = f.Request("worksheetsbundle");
        f.Step(3);
        Assert.Equal(MyAssetBundleStatus.Downloaded, a.Status);
        Assert.Equal(built.Version, a.hashString);
        Assert.Equal(built.Size, (long)a.DownloadTotalSize);
        Assert.True(f.Cache.IsVersionCached("worksheetsbundle", built.Version));
        Assert.True(AssetBundleManager.IsRegistered("worksheetsbundle"));
        // The order counts: the manifest names the version and size the pack is checked against,
        // so it has to be asked for first.
        Assert.Equal(new[] { "worksheetsbundle.manifest", "worksheetsbundle" }, f.Cloud.Asked);
    }

    [Fact]
    public void Offline_a_cloud_request_is_a_network_error_unless_a_version_is_cached()
    {
        // Covers both offline outcomes for the same name. With an empty cache the request ends in
        // NetworkError, and once a version is stored it succeeds from the cache; the cloud is not
        // asked in either case.
        NetworkSettings.Reachable = false;
        var a = f.Request("worksheetsbundle");
        f.Step(2);
        Assert.Equal(MyAssetBundleStatus.NetworkError, a.Status);
        Assert.Empty(f.Cloud.Asked);

        var built = f.BuildPack("worksheetsbundle");
        Assert.True(f.Cache.Store("worksheetsbundle", built.Version, built.PackFile, out _));
        // Lets the queue finish with the failed request before the same name is requested again.
        f.StepSeconds(0.2);
        var b = f.Request("worksheetsbundle");
        f.Step(2);
        Assert.Equal(MyAssetBundleStatus.Downloaded, b.Status);
        Assert.Equal(built.Version, b.myAsset!.Version);
        Assert.Empty(f.Cloud.Asked);
    }

    [Theory]
    [InlineData("no marker")]
    [InlineData("short")]
    [InlineData("bad hash")]
    [InlineData("bad size")]
    public void An_unreadable_cloud_manifest_ends_the_request_as_an_error(string fault)
    {
        // Each fault breaks one thing: the marker line, the length (only the first 8 lines stay),
        // the hash, or the size, which turns into "many" followed by the number. The hash case
        // builds the pack again to learn its version, so it depends on equal builds giving equal
        // versions; otherwise the replacement would find nothing and the manifest would stay
        // readable.
        Serve("certificatesbundle", m => fault switch
        {
            "no marker" => m.Replace(CloudManifest.Marker, "Version"),
            "short" => string.Join("\n", m.Split('\n').Take(8)),
            "bad hash" => m.Replace("    Hash: " + f.BuildPack("certificatesbundle").Version, "    Hash: xyz"),
            _ => m.Replace("  Size: ", "  Size: many"),
        });
        var a = f.Request("certificatesbundle");
        f.Step(3);
        Assert.Equal(MyAssetBundleStatus.Error, a.Status);
        Assert.True(f.Logged("Asset Flow:Manifest unreadable:certificatesbundle"));
        // The request stops at the manifest, so the pack itself is not fetched.
        Assert.DoesNotContain("certificatesbundle", f.Cloud.Asked);
    }

    [Fact]
    public void A_manifest_with_the_all_zero_hash_ends_waiting_without_a_download()
    {
        var built = Serve("certificatesbundle");
        // Replaces the manifest Serve wrote, keeping the size right so that only the hash differs.
        // The request then stays at Waiting instead of ending in Error, and the pack file is not
        // asked for.
        f.Cloud.Texts["certificatesbundle.manifest"] = CloudManifest.Write("certificatesbundle", AssetInfo.NoHash, built.Size);
        var a = f.Request("certificatesbundle");
        f.Step(3);
        Assert.Equal(MyAssetBundleStatus.Waiting, a.Status);
        Assert.Equal(new[] { "certificatesbundle.manifest" }, f.Cloud.Asked);
    }

    [Theory]
    [InlineData("damaged")]
    [InlineData("other version")]
    [InlineData("other size")]
    public void A_cloud_pack_that_does_not_check_out_is_an_error_and_leaves_the_cache_unchanged(string fault)
    {
        var built = Serve("newmodesbundle");
        var bytes = f.Cloud.Files["newmodesbundle"];
        // Flips bits in one middle byte, which keeps the length, so the fault is in the contents
        // and not in the size. The array is cloned first to leave the served one untouched until
        // it is replaced.
        if (fault == "damaged") { bytes = (byte[])bytes.Clone(); bytes[bytes.Length / 2] ^= 0x5A; f.Cloud.Files["newmodesbundle"] = bytes; }
        // A well-formed hash of 32 hex digits that is not this pack's, so the manifest reads fine
        // and the fault shows only when the pack is compared with it.
        if (fault == "other version")
            f.Cloud.Texts["newmodesbundle.manifest"] = CloudManifest.Write("newmodesbundle", "0123456789abcdef0123456789abcdef", built.Size);
        if (fault == "other size")
            f.Cloud.Texts["newmodesbundle.manifest"] = CloudManifest.Write("newmodesbundle", built.Version, built.Size + 1);
        var a = f.Request("newmodesbundle");
        f.Step(3);
        Assert.Equal(MyAssetBundleStatus.Error, a.Status);
        // A pack that fails a check must not reach the cache, where a later offline request could
        // be served from it.
        Assert.Empty(f.Cache.CachedNames());
        Assert.False(AssetBundleManager.IsRegistered("newmodesbundle"));
    }

    [Fact]
    public void A_cloud_pack_over_sixteen_megabytes_is_checked_against_its_exact_size()
    {
        // Past 2^24 bytes not every size has its own single-precision value.
        var payload = (1 << 24) + 101;
        var built = f.BuildPack("otherbundle", payload);
        // Rebuilds with one more payload byte when the size is even, to get an odd one. Floats
        // step by 2 in this range, so neighbours can merge: 16,777,219 and 16,777,220 both become
        // 16,777,220. A comparison in single precision could then miss the extra byte in the
        // manifest below.
        if (built.Size % 2 == 0) built = f.BuildPack("otherbundle", payload + 1);
        f.Cloud.Files["otherbundle"] = File.ReadAllBytes(built.PackFile);
        f.Cloud.Texts["otherbundle.manifest"] = CloudManifest.Write("otherbundle", built.Version, built.Size + 1);
        var wrong = f.Request("otherbundle");
        f.Step(3);
        Assert.Equal(MyAssetBundleStatus.Error, wrong.Status);
        Assert.Empty(f.Cache.CachedNames());

        f.StepSeconds(0.2);
        // The same pack with its true size now passes, which shows that the single byte caused the
        // first failure.
        f.Cloud.Texts["otherbundle.manifest"] = CloudManifest.Write("otherbundle", built.Version, built.Size);
        var right = f.Request("otherbundle");
        f.Step(3);
        Assert.Equal(MyAssetBundleStatus.Downloaded, right.Status);
        Assert.True(AssetBundleManager.IsRegistered("otherbundle"));
    }

    [Fact]
    public void The_cache_lookup_takes_the_folder_of_exactly_the_name()
    {
        var ten = f.BuildPack("jigsawimagesbundle10");
        Assert.True(f.Cache.Store("jigsawimagesbundle10", ten.Version, ten.PackFile, out _));
        // Only the pack ending in 10 is cached. A lookup by prefix would return its version for
        // jigsawimagesbundle1, where an empty string is expected.
        Assert.Equal("", AWSBundleManager.Live.IsAssetBundleExistsInCached("jigsawimagesbundle1"));
        Assert.Equal(ten.Version, AWSBundleManager.Live.IsAssetBundleExistsInCached("jigsawimagesbundle10"));
    }

    [Theory]
    [InlineData("https://packs.example.org/base", true)]
    [InlineData("http://127.0.0.1:8080/packs", true)]
    [InlineData("http://127.5.0.3/p", true)]
    [InlineData("http://localhost:9000/", true)]
    [InlineData("http://[::1]:9000/", true)]
    [InlineData("http://packs.example.org/base", false)]
    [InlineData("http://10.0.0.2/packs", false)]
    [InlineData("ftp://127.0.0.1/packs", false)]
    [InlineData("/home/player/packs", true)]
    public void Pack_addresses_are_https_or_loopback_http(string address, bool allowed) =>
        Assert.Equal(allowed, PackTransport.IsAllowed(address));

    [Fact]
    public void A_plain_http_cloud_address_off_this_machine_is_refused()
    {
        // The address is overridden before the request is made. The refusal comes before the
        // manifest is asked for, so the cloud double sees nothing, and the log names the pack.
        BuildSettings.Override(URLManager.CloudBaseKey, "http://packs.example.org/cloud");
        var a = f.Request("newmodesbundle");
        f.Step(2);
        Assert.Equal(MyAssetBundleStatus.Error, a.Status);
        Assert.Empty(f.Cloud.Asked);
        Assert.True(f.Logged("Asset Flow:Refused insecure address: newmodesbundle"));
    }

    [Fact]
    public void The_on_demand_source_settles_nothing()
    {
        var a = new AssetInfo("sound_ko");
        // Runs the source by hand, without the queue, down to its last step. It logs and ends but
        // leaves the status at Waiting, so a caller cannot take its end as a result.
        var run = ODRBundleManager.Live.CacheOrDownloadAssetBundle(a, "");
        while (run.MoveNext()) { }
        Assert.Equal(MyAssetBundleStatus.Waiting, a.Status);
        Assert.True(f.Logged("Asset Flow:ODR1:sound_ko"));
    }
}
