/*
 * Connects the content system to the game's start-up and to the host's script. Outcome recording
 * is installed with the world, the boot scene gets the queue and its sources, and the game scene
 * gets the language popup, handed to the registry. The script words check their arguments when
 * they are read and return an action that does the work later. Requests go through the same queue
 * as the screens use, while waits and expectations read DownloadOutcomes, which keeps the latest
 * status for each pack name.
 */
using System.Diagnostics;
using Engine;

namespace Game;

public static partial class GameApp
{
    static partial void InstallContent(World world) => DownloadOutcomes.Start();

    static partial void BuildBootContent(Scene scene)
    {
        // The queue and its sources live for the whole run.
        new SceneObject(nameof(AssetBundleDownloader)).AddComponent<AssetBundleDownloader>();
        new SceneObject(nameof(PADBundleManager)).AddComponent<PADBundleManager>();
        new SceneObject(nameof(StreamingBundleManager)).AddComponent<StreamingBundleManager>();
        new SceneObject(nameof(AWSBundleManager)).AddComponent<AWSBundleManager>();
        new SceneObject(nameof(ODRBundleManager)).AddComponent<ODRBundleManager>();
        new SceneObject(nameof(LoadingSceneLoadAssets)).AddComponent<LoadingSceneLoadAssets>();
    }

    static partial void BuildGameContent(GameSceneParts parts)
    {
        // The language-pack popup sits above every screen; the registry shows and hides it.
        var popup = DownloadingLanguage.Build(parts.CanvasUI);
        // Looked up by object name in the current world; without a registry the popup is still
        // built but stays hidden and unassigned.
        var registry = World.Current?.FindAny(nameof(AssetBundleManager))?.GetComponent<AssetBundleManager>();
        if (registry != null) registry.loading = popup;
    }

    static partial void ScriptCommandsContent()
    {
        ScriptRunner.RegisterCommand("request", "request NAME                ask the download queue for the pack NAME, as a screen does",
            args =>
            {
                var name = args.Rest(0);
                if (name.Length == 0) throw args.Bad("request needs a pack name");
                // Only the name is set, so the request carries the default priority and flags.
                return _ => AssetBundleDownloader.Live.SetAssetPackInQueueForDownload(new AssetInfo(name));
            });
        ScriptRunner.RegisterCommand("langpack", "langpack CODE               fetch the voice pack of language CODE with the language-pack popup, as the language screens do",
            args =>
            {
                var code = args.Rest(0).ToUpperInvariant();
                if (code.Length == 0) throw args.Bad("expected: langpack CODE");
                return _ =>
                {
                    // One pattern checks that the registry is alive and already holds the popup,
                    // which BuildGameContent provides; before that the command fails with a clear
                    // message.
                    if (AssetBundleManager.Instance is not { IsAlive: true, loading: { } popup } || LocaleManager.Instance == null)
                        throw new ScriptFailure("the game scene is not there yet");
                    // Saved before the popup is activated, because its OnEnabled reads this key to
                    // choose the language and the pack it waits for.
                    Preferences.SetString("LocaleCodeDownloading", code);
                    Preferences.SetString("SelectedLanguageForDownload", code);
                    // Shown before the request is made, so the popup is already subscribed when
                    // the first progress or outcome event comes.
                    popup.SetActive(true);
                    AssetBundleDownloader.Live.StartDownloadLanguageBundle(new AssetInfo(LocaleManager.Instance.GetAssetBundleNameFromCountryCode(code)));
                };
            });
        ScriptRunner.RegisterWait("download", "wait download NAME          run the game until an outcome for pack NAME has come (at most 60 s of real time)",
            args =>
            {
                var name = args.Rest(0);
                if (name.Length == 0) throw args.Bad("expected: wait download NAME");
                return host =>
                {
                    var clock = Stopwatch.StartNew();
                    // An outcome recorded earlier in the run ends the wait at once. Otherwise the
                    // host is stepped, since the download only moves on as frames run, and the
                    // limit is checked before each step in real time.
                    while (DownloadOutcomes.Last(name) == null)
                    {
                        if (clock.Elapsed.TotalSeconds >= 60) throw new ScriptFailure($"no outcome for '{name}' after 60 s");
                        host.Step();
                    }
                };
            });
        ScriptRunner.RegisterExpectation("download", "expect download NAME STATUS the last outcome for pack NAME had STATUS (Downloaded, Error, ...)",
            args =>
            {
                var v = args.Values;
                if (v.Count != 2) throw args.Bad("expected: expect download NAME STATUS");
                // TryParse also accepts numbers: "99" parses but is no defined status, and "5"
                // would pass as Downloaded without the digit test. An empty word already fails the
                // parse, so reading its first character cannot go out of range.
                if (!Enum.TryParse<MyAssetBundleStatus>(v[1], ignoreCase: false, out var want) || !Enum.IsDefined(want) || char.IsDigit(v[1][0]))
                    throw args.Bad($"unknown status '{v[1]}'");
                var name = v[0];
                return _ =>
                {
                    var got = DownloadOutcomes.Last(name);
                    // With no outcome yet, got is null, which differs from every status, so the
                    // expectation fails and says "none yet".
                    if (got != want) throw new ScriptFailure($"the last outcome for '{name}' is {(got == null ? "none yet" : got.ToString())}");
                };
            });
    }
}

/// <summary>The last outcome of each requested pack in this run, for the host's script.</summary>
public static class DownloadOutcomes
{
    /// <summary>
    /// Keys compare exactly, so a script must write a pack name in the same case as the request.
    /// </summary>
    static readonly Dictionary<string, MyAssetBundleStatus> last = new(StringComparer.Ordinal);

    public static void Start()
    {
        last.Clear();
        // Removing before adding leaves a single subscription however often Start is called;
        // removing an absent handler does nothing.
        AssetBundleDownloader.OnDownloadedAssetBundle -= Record;
        AssetBundleDownloader.OnDownloadedAssetBundle += Record;
    }

    /// <summary>
    /// A repeated request overwrites the earlier status.
    /// </summary>
    static void Record(AssetInfo a) => last[a.Name] = a.Status;

    public static MyAssetBundleStatus? Last(string name) => last.TryGetValue(name, out var s) ? s : null;
}
