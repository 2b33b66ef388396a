/*
 * Drives the download queue with a delivery double and checks the outcomes raised, the order of
 * retrievals, the registered packs and the saved names. A test files requests, steps a frame so
 * that the queue hands one to the delivery, then completes or fails that retrieval by name and
 * steps again so that its outcome is raised. The queue serves one request at a time and pauses
 * after each outcome, so a test has to step past that pause before it can expect the next
 * retrieval. xUnit creates the class anew for each case, which gives each its own fixture and data
 * folder.
 */
using Engine;
using Game;

namespace Game.Tests.Content;

public sealed class DownloadQueueTests : IDisposable
{
    readonly ContentFixture f = new();
    public void Dispose() => f.Dispose();

    /// <summary>Lets the delivery double finish a retrieval with a real pack.</summary>
    void Deliver(string name) { f.Delivery.Complete(name, f.OpenPack(f.BuildPack(name))); f.Step(2); }

    [Fact]
    public void A_loaded_pack_is_answered_inside_the_call_and_the_queue_does_not_change()
    {
        var first = f.Request("jigsawimagesbundle1");
        f.Step();
        Deliver("jigsawimagesbundle1");
        // Outlasts the 0.1 s pause that follows an outcome, so the finished entry has left the
        // queue before the second request is made.
        f.StepSeconds(0.2);
        Assert.Empty(f.Queue.lstAssetPackDownloadQueue);
        f.Outcomes.Clear();

        // No frame is stepped after this call, so the outcome can only have been raised inside it.
        // The single retrieval below shows that the delivery was not asked again.
        var again = f.Request("jigsawimagesbundle1");
        Assert.Same(again, Assert.Single(f.Outcomes));
        Assert.Equal(MyAssetBundleStatus.Downloaded, again.Status);
        Assert.Same(first.myAsset, again.myAsset);
        Assert.Empty(f.Queue.lstAssetPackDownloadQueue);
        Assert.Single(f.Delivery.Retrieved);
    }

    [Fact]
    public void A_duplicate_of_a_queued_request_is_dropped_and_never_carried_by_an_event()
    {
        var first = f.Request("realimagesbundle3");
        var second = f.Request("realimagesbundle3");
        f.Step();
        Deliver("realimagesbundle3");
        // Half a second leaves room for a second outcome to appear if the duplicate had been
        // queued; it keeps its initial Waiting status instead.
        f.StepSeconds(0.5);
        Assert.Same(first, Assert.Single(f.Outcomes));
        Assert.Equal(MyAssetBundleStatus.Waiting, second.Status);
        Assert.Null(second.myAsset);
        Assert.True(f.Logged("Asset Flow:AddInQueue: Already2:Count:1 | realimagesbundle3"));
    }

    [Fact]
    public void Waiting_requests_go_by_priority_then_by_arrival()
    {
        // The two requests of priority 2 keep their arrival order, and sound_x with 0 goes last
        // although it was filed before them. sound_run came first and is served first with its
        // priority untouched.
        f.Request("sound_run");
        f.Request("sound_x", a => a.downloadPriority = 0);
        f.Request("sound_y", a => a.downloadPriority = 2);
        f.Request("sound_z", a => a.downloadPriority = 2);
        f.Step();
        foreach (var name in new[] { "sound_run", "sound_y", "sound_z", "sound_x" })
        {
            Assert.Equal(name, f.Delivery.Retrieved.Last());
            // A failure frees the queue just as a success does, so no real pack is needed to move
            // on to the next name.
            f.Delivery.Fail(name, AssetPackError.PackUnavailable);
            f.StepSeconds(0.2);
        }
        Assert.Equal(new[] { "sound_run", "sound_y", "sound_z", "sound_x" }, f.Outcomes.Select(o => o.Name));
    }

    [Theory]
    [InlineData(true, 1.1)]
    [InlineData(false, 0.1)]
    public void The_next_request_starts_after_the_wait_that_follows_an_outcome(bool gameLanguage, double wait)
    {
        f.Request("sound_fr", a => a.isGameLanguage = gameLanguage);
        f.Request("sound_de");
        f.Step();
        f.Delivery.Fail("sound_fr", AssetPackError.NetworkError);
        f.Step();
        Assert.Single(f.Outcomes);
        // The two checks bracket the pause: a game language pack is still holding the queue at
        // 1.05 s and has released it by 1.15 s, any other pack at 0.05 s and 0.15 s.
        f.StepSeconds(wait - 0.05);
        Assert.DoesNotContain("sound_de", f.Delivery.Retrieved);
        f.StepSeconds(0.1);
        Assert.Contains("sound_de", f.Delivery.Retrieved);
    }

    [Fact]
    public void A_request_in_the_wait_after_a_failure_is_dropped_and_a_later_one_downloads_again()
    {
        var failed = f.Request("characterbundle2");
        f.Step();
        f.Delivery.Fail("characterbundle2", AssetPackError.NetworkError);
        f.Step();
        Assert.Equal(MyAssetBundleStatus.Error, failed.Status);
        Assert.Equal("NetworkError", failed.ErrorDesc);

        // The failed entry holds its name until the pause ends, so this request counts as a
        // duplicate: it gets no outcome and stays Waiting. The 0.3 s then let the name go, and the
        // next request is accepted.
        var dropped = f.Request("characterbundle2");
        f.StepSeconds(0.3);
        Assert.Single(f.Outcomes);
        Assert.Equal(MyAssetBundleStatus.Waiting, dropped.Status);

        var retry = f.Request("characterbundle2");
        f.Step();
        Deliver("characterbundle2");
        Assert.Equal(MyAssetBundleStatus.Downloaded, retry.Status);
        // One retrieval for the failure and one for the retry; the dropped request never reached
        // the delivery.
        Assert.Equal(2, f.Delivery.Retrieved.Count);
    }

    [Fact]
    public void A_pack_is_registered_without_listeners_and_a_throwing_listener_stops_neither_others_nor_the_queue()
    {
        f.Request("jigsawimagesbundle4");
        f.Step();
        f.StopListening();
        Action<AssetInfo> boom = _ => throw new InvalidOperationException("listener fault");
        var seen = new List<string>();
        Action<AssetInfo> after = a => seen.Add(a.Name);
        // The throwing listener is added first on purpose: a plain multicast call would end at its
        // exception and the second listener would see nothing.
        AssetBundleDownloader.OnDownloadedAssetBundle += boom;
        AssetBundleDownloader.OnDownloadedAssetBundle += after;
        try
        {
            Deliver("jigsawimagesbundle4");
            f.StepSeconds(0.2);
            Assert.True(AssetBundleManager.IsRegistered("jigsawimagesbundle4"));
            Assert.Equal(new[] { "jigsawimagesbundle4" }, seen);
            f.Request("jigsawimagesbundle5");
            f.Step();
            Assert.Equal("jigsawimagesbundle5", f.Delivery.Retrieved.Last());
        }
        finally
        {
            // The event is static, so a listener left on it would still be called in later tests.
            AssetBundleDownloader.OnDownloadedAssetBundle -= boom;
            AssetBundleDownloader.OnDownloadedAssetBundle -= after;
        }
    }

    [Fact]
    public void An_outcome_with_no_listener_is_logged_and_the_pack_still_registered()
    {
        // Dispose removes the same handler again, which does nothing once it is gone.
        f.StopListening();
        f.Request("realimagesaudiobundle1");
        f.Step();
        Deliver("realimagesaudiobundle1");
        Assert.True(f.Logged("Asset Flow:Evnet Null"));
        Assert.True(AssetBundleManager.IsRegistered("realimagesaudiobundle1"));
    }

    [Fact]
    public void A_downloaded_name_leaves_the_persisted_list_of_cloud_patch_names()
    {
        // Saved before the queue is recreated, because the new component reads the list as it
        // starts. The empty entry between the two commas is skipped.
        Preferences.SetString(AssetBundleDownloader.UseS3Key, "speechfounder,,jigsawimagesbundle1");
        // The old queue is destroyed, a frame is stepped and Instance is cleared before a second
        // queue is added, so that the new one takes its place.
        SceneObject.Destroy(f.Queue.Object);
        f.Step();
        AssetBundleDownloader.Instance = null;
        new SceneObject("AssetBundleDownloader").AddComponent<AssetBundleDownloader>();
        f.Step();
        Assert.Equal(new[] { "speechfounder", "jigsawimagesbundle1" }, AssetBundleDownloader.lstUseS3ForiOSBundleNames);

        f.Request("jigsawimagesbundle1");
        f.Step();
        Deliver("jigsawimagesbundle1");
        // The finished name is taken out and the rest written back, so only speechfounder remains
        // saved.
        Assert.Equal("speechfounder", Preferences.GetString(AssetBundleDownloader.UseS3Key));
    }

    /// <summary>
    /// Overlapping names show which part decides: jigsawimagessound1 is a language pack despite its
    /// jigsawimages start, and realimagesbundleaudio2 belongs to the images although it contains
    /// audio.
    /// </summary>
    [Theory]
    [InlineData("englishsound_en", AssetCategory.LanguagePack, "shipped")]
    [InlineData("sound_fr", AssetCategory.LanguagePack, "PlayAsset")]
    [InlineData("jigsawimagessound1", AssetCategory.LanguagePack, "PlayAsset")]
    [InlineData("realimagesbundleaudio2", AssetCategory.RealPuzzleImages, "PlayAsset")]
    [InlineData("RealImagesAudioBundle1", AssetCategory.RealPuzzleAudioImages, "PlayAsset")]
    [InlineData("characterbundle3", AssetCategory.CharacterPuzzleImages, "PlayAsset")]
    [InlineData("jigsawimagesbundle10", AssetCategory.JigsawPuzzleImages, "PlayAsset")]
    [InlineData("speechfounder", AssetCategory.Speech, "PlayAsset")]
    [InlineData("moreappsbanner", AssetCategory.MoreAppsBundle, "PlayAsset")]
    [InlineData("zweducation", AssetCategory.ZWVideo, "PlayAsset")]
    [InlineData("worksheetpack", AssetCategory.Worksheets, "")]
    [InlineData("certificates1", AssetCategory.Certificates, "")]
    [InlineData("newmodebundle", AssetCategory.NewModes, "")]
    [InlineData("rhymes", AssetCategory.Other, "")]
    public void Category_and_route_follow_from_the_name(string name, AssetCategory category, string route)
    {
        var a = new AssetInfo(name);
        Assert.Equal(category, a.Category);
        // The word shipped in a case means the streaming assets path; other routes are compared as
        // written, including the empty one.
        Assert.Equal(route == "shipped" ? ConstantData.StreamingAssetsPath : route, a.URL);
    }

    /// <summary>
    /// The codes come in mixed case because the lookup must ignore it: Ru and HI are both
    /// recognised as old languages.
    /// </summary>
    [Theory]
    [InlineData("en", false)]
    [InlineData("Ru", false)]
    [InlineData("HI", false)]
    [InlineData("AR", true)]
    [InlineData("zhsi", true)]
    public void New_languages_are_all_but_the_first_eight(string code, bool isNew) => Assert.Equal(isNew, URLManager.IsNewLanguage(code));
}
