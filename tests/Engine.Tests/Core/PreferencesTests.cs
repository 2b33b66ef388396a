/*
 * Checks the preferences store and the atomic file writes beneath it: values kept across a reopen,
 * saves made by hand or at the end of a World step, recovery from broken files and failed writes,
 * and the exact bytes written. Each test opens the store on its own temporary directory.
 * Preferences and AtomicFile are static, so their state is shared and must be put back after a
 * test. The BeforeRename hook stands between writing the temporary file and renaming it, and tests
 * use it to fail or hold a write at that point.
 */
using Engine;

namespace Engine.Tests.Core;

public class PreferencesTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("prefs").FullName;
    /// <summary>
    /// The hook is static and may still throw or wait if a test ended early, so it is cleared
    /// first. The directory goes last, once the store is closed.
    /// </summary>
    public void Dispose() { AtomicFile.BeforeRename = null; Preferences.Close(); Directory.Delete(dir, true); }

    [Fact]
    public void Values_survive_a_reopen_with_types_kept()
    {
        Preferences.Open(dir);
        Preferences.SetInt("count", 3);
        Preferences.SetString("CurrentActiveFile", "Child 1");
        Preferences.SetString("gone", "x");
        Preferences.DeleteKey("gone");
        Preferences.Save();
        Preferences.Close();
        Preferences.Open(dir);
        Assert.Equal(3, Preferences.GetInt("count"));
        Assert.Equal("Child 1", Preferences.GetString("CurrentActiveFile"));
        Assert.False(Preferences.HasKey("gone"));
        // A missing key gives the caller's default, here 7. The next line reads a stored int as
        // text without changing its type.
        Assert.Equal(7, Preferences.GetInt("missing", 7));
        Assert.Equal("3", Preferences.GetAsText("count"));
    }

    [Fact]
    public void End_of_frame_writes_made_behind_the_frame_end_as_a_save_at_once_and_are_on_disk_by_the_end()
    {
        var path = Path.Combine(dir, "preferences.json");
        Preferences.Open(dir);
        Preferences.SetInt("level", 2);
        Preferences.SetString("CurrentActiveFile", "Child 1");
        Preferences.Save();
        // These bytes, with level at 2, are the reference. The file is then moved on to level 3,
        // so setting level back to 2 later must queue exactly these bytes while the disk still
        // shows 3.
        var atOnce = File.ReadAllBytes(path);
        Preferences.SetInt("level", 3);
        Preferences.Save();

        // From here the write at the end of a frame goes to a worker. The switch is static, so the
        // finally block puts it back for tests that expect the file to be written in place.
        AtomicFile.WriteBehind = true;
        using var release = new ManualResetEventSlim(false);
        try
        {
            using var w = new World();
            // The worker is held inside its write: the frame goes on, the file keeps what it held, and a read of
            // the file gets the queued bytes.
            AtomicFile.BeforeRename = _ => release.Wait();
            Preferences.SetInt("level", 2);
            w.Step(1 / 60.0);
            // The queued bytes are visible to a reader through TryPending although the rename has
            // not happened, so a read does not get stale data while a write is under way.
            Assert.True(AtomicFile.TryPending(path, out var queued));
            Assert.Equal(atOnce, queued);
            Assert.Contains("\"level\": 3", File.ReadAllText(path));
            // The worker must be let go before Settle, which waits for queued writes to finish;
            // the other way round, the wait would not end.
            release.Set();
            AtomicFile.Settle();
            AtomicFile.BeforeRename = null;
            Assert.False(AtomicFile.TryPending(path, out _));
            Assert.Equal(atOnce, File.ReadAllBytes(path));

            // Writes queued frame after frame land in order; the end of the world waits for the last.
            for (int i = 0; i < 10; i++) { Preferences.SetInt("n", i); w.Step(1 / 60.0); }
            // Disposed by hand so that the file can be checked after the world has ended. The
            // using calls Dispose again on leaving the block, so World must accept a second call.
            w.Dispose();
            Assert.False(File.Exists(path + ".tmp"));
            Assert.Contains("\"n\": 9", File.ReadAllText(path));
        }
        finally
        {
            release.Set();
            AtomicFile.WriteBehind = false;
        }
    }

    [Fact]
    public void A_write_interrupted_before_the_rename_keeps_the_old_file()
    {
        Preferences.Open(dir);
        Preferences.SetInt("level", 1);
        Preferences.Save();
        // Fails after the temporary file is written and before it replaces the real one, as a
        // crash at that moment would.
        AtomicFile.BeforeRename = _ => throw new IOException("power cut");
        Preferences.SetInt("level", 2);
        // A save asked for by the caller passes the exception on, unlike the write at the end of a
        // frame, where the step goes on.
        Assert.Throws<IOException>(() => Preferences.Save());
        AtomicFile.BeforeRename = null;
        // What the next start sees: the old file whole, the half-written one discarded.
        Preferences.Open(dir);
        Assert.Equal(1, Preferences.GetInt("level"));
        Assert.False(File.Exists(Preferences.FilePath + ".tmp"));
    }

    [Fact]
    public void Changes_are_written_at_the_end_of_a_frame()
    {
        Preferences.Open(dir);
        using var w = new World();
        Preferences.SetString("k", "v");
        // Setting a value only changes memory; the file appears with the step that follows.
        Assert.False(File.Exists(Preferences.FilePath));
        w.Step(1 / 60.0);
        Assert.Contains("\"k\"", File.ReadAllText(Preferences.FilePath!));
    }

    [Fact]
    public void A_broken_file_starts_empty_and_is_kept_aside()
    {
        File.WriteAllText(Path.Combine(dir, "preferences.json"), "{ not json");
        Preferences.Open(dir);
        Assert.False(Preferences.HasKey("anything"));
        // The unreadable file is moved to a new name rather than dropped, so its content can still
        // be looked at.
        Assert.True(File.Exists(Path.Combine(dir, "preferences.json.broken")));
    }

    /// <summary>
    /// Valid JSON whose root is not an object counts as broken and is set aside. With an object at
    /// the root the file is accepted and only the misfits are left out: in the last case n holds
    /// text among the ints and a holds a number among the strings, so both vanish, while m = 4 and
    /// name survive.
    /// </summary>
    [Theory]
    [InlineData("[1, 2]", true)]
    [InlineData("42", true)]
    [InlineData("{\"ints\": [1], \"strings\": {\"name\": \"Ada\"}}", false)]
    [InlineData("{\"ints\": {\"n\": \"x\", \"m\": 4}, \"strings\": {\"a\": 3, \"name\": \"Ada\"}}", false)]
    public void A_file_of_the_wrong_shape_does_not_stop_the_start(string json, bool broken)
    {
        File.WriteAllText(Path.Combine(dir, "preferences.json"), json);
        Preferences.Open(dir);
        Assert.Equal(broken, File.Exists(Path.Combine(dir, "preferences.json.broken")));
        Assert.False(Preferences.HasKey("n"));
        Assert.False(Preferences.HasKey("a"));
        if (!broken) Assert.Equal("Ada", Preferences.GetString("name"));
        // Only the last case has m. It shows that one bad entry does not cost its table the good
        // ones.
        if (json.Contains("\"m\"")) Assert.Equal(4, Preferences.GetInt("m"));
    }

    [Fact]
    public void A_failed_write_at_the_end_of_a_frame_keeps_the_game_running_and_is_tried_again()
    {
        Preferences.Open(dir);
        using var w = new World();
        Preferences.SetInt("stars", 5);
        AtomicFile.BeforeRename = _ => throw new IOException("disk full");
        w.Step(1 / 60.0);
        Assert.False(File.Exists(Preferences.FilePath));
        AtomicFile.BeforeRename = null;
        // Nothing is set between the two steps, so the file can appear only if the failed change
        // was still marked as unsaved.
        w.Step(1 / 60.0);
        Assert.Contains("\"stars\": 5", File.ReadAllText(Preferences.FilePath!));
    }

    /// <summary>
    /// The expected bytes come from the standard serializer, indented. The sorted dictionaries are
    /// given no comparer, so keys follow the default, culture-aware string order and not the
    /// ordinal one; the store has to write its keys in that same order.
    /// </summary>
    static byte[] Serialized(Dictionary<string, int> ints, Dictionary<string, string> strings) =>
        System.Text.Encoding.UTF8.GetBytes(System.Text.Json.JsonSerializer.Serialize(
            new { ints = new SortedDictionary<string, int>(ints), strings = new SortedDictionary<string, string>(strings) },
            new System.Text.Json.JsonSerializerOptions { WriteIndented = true }));

    [Fact]
    public void Each_write_of_a_store_changing_key_by_key_holds_what_the_serializer_would_write()
    {
        Preferences.Open(dir);
        // These two tables mirror what the store should hold. They compare ordinally, so apple and
        // Apple are separate keys.
        var ints = new Dictionary<string, int>(StringComparer.Ordinal);
        var strings = new Dictionary<string, string>(StringComparer.Ordinal);
        // Values changed, keys added, removed, moved between the tables, the store emptied and filled again.
        var changes = new (string Key, object? Value)[]
        {
            ("level", 1), ("Name", "Ada"), ("level", 2), ("apple", 5), ("Zoo", "z"), ("level", 3), ("apple", "now text"),
            ("Name", null), ("b", 7), ("Name", "Bo"), ("b", 8), ("", ""), ("*", null), ("level", 4), ("Apple", 1), ("apple", 2),
        };
        foreach (var (key, value) in changes)
        {
            switch (value)
            {
                // A key lives in one table at a time: setting an int drops a string of the same
                // name, and the other way round. The apple entries move from int to text and back
                // to test this.
                case int i: Preferences.SetInt(key, i); strings.Remove(key); ints[key] = i; break;
                case string t: Preferences.SetString(key, t); ints.Remove(key); strings[key] = t; break;
                // A null value paired with * is this test's sign for emptying the store. It has to
                // stand before the default case, which takes the other nulls as the removal of a
                // single key.
                case null when key == "*": Preferences.DeleteAll(); ints.Clear(); strings.Clear(); break;
                default: Preferences.DeleteKey(key); ints.Remove(key); strings.Remove(key); break;
            }
            // Saving after each change compares each state on the way, so an error that a later
            // change would cover up still shows.
            Preferences.Save();
            Assert.Equal(Serialized(ints, strings), File.ReadAllBytes(Preferences.FilePath!));
        }
        // Written at the end of a frame as by a save.
        using var w = new World();
        Preferences.SetInt("zebra", 9); ints["zebra"] = 9;
        w.Step(1 / 60.0);
        Assert.Equal(Serialized(ints, strings), File.ReadAllBytes(Preferences.FilePath!));
        // And what was written reads back the same.
        Preferences.Close();
        Preferences.Open(dir);
        // The store has now been filled from the file rather than by calls. Changing one value and
        // saving shows that the rest, including the order, is kept from what was read.
        Preferences.SetInt("zebra", 10); ints["zebra"] = 10;
        Preferences.Save();
        Assert.Equal(Serialized(ints, strings), File.ReadAllBytes(Preferences.FilePath!));
    }

    /// <summary>
    /// Each row holds int keys, int values, string keys and string values; a key and its value
    /// share an index, so paired arrays need equal length. The rows cover an empty store, ints with
    /// the extreme values and keys differing only in case, text with an empty key and an empty
    /// value, and characters that need escaping, lone surrogates among them.
    /// </summary>
    public static TheoryData<string[], int[], string[], string[]> Stores => new()
    {
        { [], [], [], [] },
        { ["level", "Level", "a b", "Zebra", "apple", "10", "9"], [3, -7, 0, int.MaxValue, int.MinValue, 1, 2], [], [] },
        { [], [], ["CurrentActiveFile", "DisplayLoadingScreen", "empty", ""], ["Child 1", "लोड हो रहा है...", "", "blank key"] },
        { ["n"], [1], ["quote\"d", "tab\tline\nend", "<b>&'", "emoji 🦁", "\u00e9t\u00e9", "lone \ud800"], ["say \"hi\"\\", "a\u0001b", "</script>", "🧩🐰", "שלום", "x\udc00y"] },
    };

    [Theory]
    [MemberData(nameof(Stores))]
    public void The_file_holds_what_the_serializer_of_the_tables_would_write(string[] intKeys, int[] intValues, string[] stringKeys, string[] stringValues)
    {
        var ints = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int i = 0; i < intKeys.Length; i++) ints[intKeys[i]] = intValues[i];
        var strings = new Dictionary<string, string>(StringComparer.Ordinal);
        for (int i = 0; i < stringKeys.Length; i++) strings[stringKeys[i]] = stringValues[i];
        var serialized = Serialized(ints, strings);
        // ToJson is compared on its own first, so a difference in formatting can be told from a
        // fault in storing or saving.
        Assert.Equal(serialized, Preferences.ToJson(ints, strings));

        // And through the store: what it saves reads back the same.
        Preferences.Open(dir);
        // Ints go in before strings, and a string would replace an int of the same name, so the
        // two key sets of a row must not overlap.
        foreach (var (k, v) in ints) Preferences.SetInt(k, v);
        foreach (var (k, v) in strings) Preferences.SetString(k, v);
        Preferences.Save();
        Assert.Equal(serialized, File.ReadAllBytes(Preferences.FilePath!));
    }
}
