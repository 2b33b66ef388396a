/*
 * Exercises the store of child profiles: one enciphered file per child, the UserData.xml list with
 * its active flag, and the CurrentActiveFile preference. Tests start the store in a world, step
 * frames for its delayed load event, change profiles through its methods and then compare memory,
 * preferences and disk. Restart ends the world and starts another on the same folder, which is how
 * a second launch or files changed between launches are staged. The store's state is static, so
 * DataFolder resets it around each run. Failed saves are staged with XMLParser.BeforeRename.
 */
using System.Xml.Linq;
using Engine;
using Game;

namespace Game.Tests.Data;

public class GameDataManagerTests : IDisposable
{
    readonly DataFolder data = new();
    public void Dispose() => data.Dispose();

    /// <summary>
    /// Reads from disk, not from the store's memory, so the tests see what the next launch would
    /// find.
    /// </summary>
    static XDocument? ReadFile(string file) => XMLParser.ParseXML(file, XMLParser.FileLocation.PersistantResource, true, false);

    /// <summary>The children list as saved on disk: name and active flag of each entry.</summary>
    static List<string> ListOnDisk() =>
        ChildrenList.Entries(ReadFile("UserData.xml"))
            .Select(e => ChildrenList.NameOf(e) + (e.Attribute("IsActive")?.Value == "true" ? "*" : ""))
            .ToList();

    /// <summary>
    /// 60 frames are one second, past the 0.6 s after which the load event fires. A test that
    /// counts later events therefore starts with none outstanding.
    /// </summary>
    GameDataManager StartedStore()
    {
        var store = data.StartStore();
        data.Frames(60);
        return store;
    }

    /// <summary>
    /// Changes only the document in memory; the file follows when the store saves it.
    /// </summary>
    static void SetMusic(XDocument doc, string value) =>
        doc.Root!.Element("Prefference")!.Element("isMusicEnabled")!.SetAttributeValue("Value", value);

    [Fact]
    public void The_game_on_an_empty_folder_writes_both_files_enciphered_and_a_second_start_reads_them_unchanged()
    {
        // Starts the whole game, not just the store, to show that its own start-up creates the
        // store and the files.
        data.InstallGame();
        data.Frames(5);
        Assert.NotNull(data.World.FindFirst<GameDataManager>());

        foreach (var f in new[] { "UserData.xml", "Child 1.xml" })
        {
            Assert.True(File.Exists(data.PathOf(f)), f);
            Assert.DoesNotContain("<", File.ReadAllText(data.PathOf(f)));
        }
        // The star is added by ListOnDisk for the active child and is not part of the name.
        Assert.Equal(new[] { "Child 1*" }, ListOnDisk());
        Assert.Equal("Child 1", Preferences.GetString("CurrentActiveFile"));
        Assert.Equal(1, Preferences.GetInt("isCurrentUserNew"));
        Assert.Equal(1, Preferences.GetInt("IsNewUser"));
        Assert.NotNull(GameDataManager.StudentData);

        // The snapshot leaves out preferences.json, so it compares the child files and the list
        // byte for byte. The second run gets 60 frames, enough for its load event too.
        var first = data.Snapshot();
        data.Restart();
        data.InstallGame();
        data.Frames(60);
        Assert.Equal(first, data.Snapshot());
        Assert.Equal(1, Preferences.GetInt("isCurrentUserNew"));
        Assert.NotNull(GameDataManager.StudentData);
    }

    [Fact]
    public void An_install_that_already_has_a_child_counts_as_existing_and_writes_nothing()
    {
        StartedStore();
        Preferences.DeleteKey("isCurrentUserNew");
        var before = data.Snapshot();
        data.Restart();
        // With the key gone, the store has to decide again from what is on disk. An empty folder
        // gave 1 in the test above; a folder with a child gives 2.
        Preferences.DeleteKey("isCurrentUserNew");
        StartedStore();
        Assert.Equal(2, Preferences.GetInt("isCurrentUserNew"));
        Assert.Equal(before, data.Snapshot());
    }

    [Fact]
    public void The_user_loaded_event_comes_six_tenths_of_a_second_after_each_load()
    {
        var fired = 0;
        GameDataManager.OnLoadUser += () => fired++;
        var store = data.StartStore();
        data.Frames(33); // 0.55 s
        Assert.Equal(0, fired);
        data.Frames(4); // 0.616 s
        Assert.Equal(1, fired);

        // Two loads in the same frame. Their events fall due together but are not merged, so the
        // count goes from 1 to 3.
        store.LoadCurrentStudentData();
        store.LoadCurrentStudentData();
        data.Frames(33);
        Assert.Equal(1, fired);
        data.Frames(4);
        Assert.Equal(3, fired); // each load schedules its own event
    }

    [Fact]
    public void Add_switch_rename_and_delete_keep_list_files_and_events_in_step()
    {
        var log = new List<string>();
        // Records the active name at the moment of the event, which shows that the preference is
        // already switched when listeners run.
        GameDataManager.OnLoadUser += () => log.Add("loaded " + Preferences.GetString("CurrentActiveFile"));
        var store = StartedStore();
        Assert.Equal(new[] { "loaded Child 1" }, log);

        Assert.Equal(ProfileResult.Done, store.CreateNewStudent("Anna"));
        Assert.Equal("Anna", Preferences.GetString("CurrentActiveFile"));
        // Creating a child also makes it active, and its entry goes to the end of the list.
        Assert.Equal(new[] { "Child 1", "Anna*" }, ListOnDisk());
        Assert.True(store.IsStudentAddAlready("anna"));
        // 40 frames are about 0.67 s, enough for the load event of the new child.
        data.Frames(40);
        Assert.Equal("loaded Anna", log[^1]);
        // Only Anna's file gets the value 1. It serves below as a mark to follow her data through
        // the switch, rename and delete.
        SetMusic(GameDataManager.StudentData!, "1");
        Assert.True(store.SaveStudentData());

        Assert.Equal(ProfileResult.Done, store.SwitchStudent("Child 1"));
        Assert.Equal(new[] { "Child 1*", "Anna" }, ListOnDisk());
        // The fallback of 5 would show if the setting were missing, so 0 is the value really
        // stored for Child 1.
        Assert.Equal(0, GameDataManager.GetPrefsValueInt("isMusicEnabled", 5));
        data.Frames(40);
        Assert.Equal("loaded Child 1", log[^1]);

        // The rename screen raises its callback; the store renames the file and the list entry together.
        EditUserDetails.OnEditUserDetails?.Invoke("Bella", "Anna");
        Assert.False(File.Exists(data.PathOf("Anna.xml")));
        // The mark is still there, so the rename kept Anna's saved data and did not start a new
        // file.
        Assert.Equal("1", ReadFile("Bella.xml")!.Root!.Element("Prefference")!.Element("isMusicEnabled")!.Attribute("Value")!.Value);
        Assert.Equal(new[] { "Child 1*", "Bella" }, ListOnDisk());

        // Deleting the active child makes the first listed child active.
        Assert.Equal(ProfileResult.Done, store.OnDeleteXml("Child 1"));
        Assert.False(File.Exists(data.PathOf("Child 1.xml")));
        Assert.Equal("Bella", Preferences.GetString("CurrentActiveFile"));
        Assert.Equal(new[] { "Bella*" }, ListOnDisk());
        // The pop-up's static name list has to follow the deletion as well, not only the file and
        // the saved list.
        Assert.Equal(new[] { "Bella" }, AddEditUserPopUp.StudentName);
        // Bella's document has been loaded in place of the deleted child's, as her mark shows.
        Assert.Equal("1", GameDataManager.GetPrefsValueString("isMusicEnabled", ""));
        // The last child cannot be deleted, so there is one left to be active.
        Assert.Equal(ProfileResult.LastChild, store.OnDeleteXml("Bella"));
        Assert.True(File.Exists(data.PathOf("Bella.xml")));
    }

    [Fact]
    public void Deleting_another_child_leaves_the_active_child_alone()
    {
        var store = StartedStore();
        store.CreateNewStudent("Anna");
        store.CreateNewStudent("Bella");
        // Bella was created last and is active. The reference is kept to show later that her
        // document was not even reloaded.
        var active = GameDataManager.StudentData;
        Assert.Equal(ProfileResult.Done, store.OnDeleteXml("anna")); // the listed child, as the file system compares names
        Assert.False(File.Exists(data.PathOf("Anna.xml")));
        Assert.Same(active, GameDataManager.StudentData);
        Assert.Equal(new[] { "Child 1", "Bella*" }, ListOnDisk());
    }

    [Fact]
    public void At_most_twenty_children_are_listed()
    {
        var store = StartedStore();
        // Starts at 2 because Child 1 already exists: 19 additions bring the list to 20.
        for (int i = 2; i <= ChildrenList.MaxChildren; i++)
            Assert.Equal(ProfileResult.Done, store.CreateNewStudent("Kid " + i));
        // The literal 20 pins the limit, so a changed MaxChildren constant fails here.
        Assert.Equal(20, store.CheckUsersCount());
        Assert.Equal(ProfileResult.LimitReached, store.CreateNewStudent("Kid 21"));
        Assert.False(File.Exists(data.PathOf("Kid 21.xml")));
        Assert.Equal(20, ListOnDisk().Count);
        // The refused addition must not switch the active child either.
        Assert.Equal("Kid 20", Preferences.GetString("CurrentActiveFile"));
    }

    /// <summary>
    /// "Anna " is refused as invalid although Anna exists, so a bad form is reported ahead of a
    /// taken name. Taken names are compared without regard to case.
    /// </summary>
    [Theory]
    [InlineData("../x", ProfileResult.InvalidName)]
    [InlineData("a/b", ProfileResult.InvalidName)]
    [InlineData("con", ProfileResult.InvalidName)]
    [InlineData("UserData", ProfileResult.InvalidName)]
    [InlineData("Anna ", ProfileResult.InvalidName)]
    [InlineData("anna", ProfileResult.NameTaken)]
    [InlineData("CHILD 1", ProfileResult.NameTaken)]
    public void Hostile_or_taken_names_are_refused_and_nothing_is_written(string name, ProfileResult expected)
    {
        var store = StartedStore();
        store.CreateNewStudent("Anna");
        store.CreateNewStudent("Bella");
        var before = data.Snapshot();
        var active = Preferences.GetString("CurrentActiveFile");

        Assert.Equal(expected, store.CreateNewStudent(name));
        // The same name is tried as the new name of an existing child, so adding and renaming must
        // follow the same rules.
        Assert.Equal(expected, store.RenameStudent(name, "Bella"));
        Assert.Equal(before, data.Snapshot());
        Assert.Equal(active, Preferences.GetString("CurrentActiveFile"));
        // Child 1, Anna and Bella, as before the attempts.
        Assert.Equal(3, store.CheckUsersCount());
    }

    [Fact]
    public void A_rename_never_overwrites_another_file_and_is_undone_when_the_list_cannot_be_saved()
    {
        var store = StartedStore();
        store.CreateNewStudent("Anna");
        // A file that no list entry mentions. A rename must look at the disk as well as the list,
        // or it would overwrite this one.
        File.WriteAllText(data.PathOf("Cara.xml"), "<left over />");
        var before = data.Snapshot();

        Assert.Equal(ProfileResult.NameTaken, store.RenameStudent("Cara", "Anna"));
        // Refused in capitals too, even where the file system would treat the two as different
        // files.
        Assert.Equal(ProfileResult.NameTaken, store.RenameStudent("CARA", "Anna"));
        // A child cannot be renamed to its own name in other letters either; that counts as taken.
        Assert.Equal(ProfileResult.NameTaken, store.RenameStudent("ANNA", "Anna"));
        Assert.Equal(ProfileResult.NotFound, store.RenameStudent("Dora", "Nobody"));
        Assert.Equal(before, data.Snapshot());

        // Fails only the saving of the list and lets other saves through, so the rename stops
        // between the child's file and its list entry.
        XMLParser.BeforeRename = tmp => { if (tmp.EndsWith("UserData.xml.tmp")) throw new IOException("disk full"); };
        Assert.Equal(ProfileResult.FileError, store.RenameStudent("Dora", "Anna"));
        XMLParser.BeforeRename = null;
        // The whole folder is compared: Anna.xml is back, there is no Dora.xml, and no temporary
        // list file remains.
        Assert.Equal(before, data.Snapshot());
        Assert.Equal(new[] { "Child 1", "Anna" }, GameDataManager.LoadCreatedUserDataFromAddUser());
    }

    [Fact]
    public void A_children_list_edited_to_hold_hostile_names_touches_nothing_outside_the_data_folder()
    {
        StartedStore();
        data.Restart();
        // One sound entry, one path out of the folder, one reserved name, and one that equals
        // Child 1 apart from case and a space. Only the first may survive loading.
        var list = XDocument.Parse("<Children><StudentName Name=\"Child 1\" IsActive=\"true\" /><StudentName Name=\"../x\" IsActive=\"false\" />" +
                                   "<StudentName Name=\"con\" IsActive=\"false\" /><StudentName Name=\"child 1 \" IsActive=\"false\" /></Children>");
        Assert.True(XMLParser.SaveXML(list, "UserData.xml", true));
        var outside = Path.Combine(data.Parent, "x.xml");
        // The file outside is a readable child document, so a store that followed the path would
        // really load, move or delete it. A broken file would hide that.
        XMLParser.SaveXML(XDocument.Parse("<Child><Prefference /></Child>"), "x.xml", true); // a sound file, then moved out
        File.Move(data.PathOf("x.xml"), outside);
        var outsideBytes = File.ReadAllBytes(outside);

        var store = StartedStore();
        Assert.Equal(new[] { "Child 1" }, GameDataManager.LoadCreatedUserDataFromAddUser());
        Assert.Equal(ProfileResult.NotFound, store.OnDeleteXml("../x"));
        Assert.Equal(ProfileResult.NotFound, store.SwitchStudent("../x"));
        Assert.Equal(ProfileResult.NotFound, store.RenameStudent("Eve", "../x"));
        // The preference is a second way in for a bad name. The load falls back to Child 1 and
        // also corrects the stored preference.
        Preferences.SetString("CurrentActiveFile", "../x");
        store.LoadCurrentStudentData();
        Assert.Equal("Child 1", Preferences.GetString("CurrentActiveFile"));

        Assert.Equal(outsideBytes, File.ReadAllBytes(outside));
        // Also proves that nothing new, such as an Eve.xml, has appeared beside the data folder.
        Assert.Equal(new[] { "data", "x.xml" }, Directory.EnumerateFileSystemEntries(data.Parent).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void A_child_an_older_version_saved_with_a_space_around_its_name_stays_reachable()
    {
        // The first run creates a sound Child 1.xml. The older state is then written over it
        // between two runs, so the store meets it at start-up.
        StartedStore();
        data.Restart();
        // Older versions kept the name as typed: "Anna " lives in "Anna .xml".
        var anna = XMLParser.ParseXML("DataFiles/Child 1", XMLParser.FileLocation.ApplicationResource, false, false)!;
        SetMusic(anna, "1");
        Assert.True(XMLParser.SaveXML(anna, "Anna .xml", true));
        Assert.True(XMLParser.SaveXML(XDocument.Parse("<Children><StudentName Name=\"Child 1\" IsActive=\"false\" />" +
                                                      "<StudentName Name=\"Anna \" IsActive=\"true\" /></Children>"), "UserData.xml", true));
        Preferences.SetString("CurrentActiveFile", "Anna ");

        var store = StartedStore();
        // The space must be kept: a trimmed name would point to Anna.xml, which does not exist.
        Assert.Equal("Anna ", Preferences.GetString("CurrentActiveFile"));
        Assert.Equal(1, GameDataManager.GetPrefsValueInt("isMusicEnabled", 0));
        Assert.Equal(ProfileResult.Done, store.SwitchStudent("Child 1"));
        Assert.Equal(new[] { "Child 1*", "Anna " }, ListOnDisk());
        Assert.Equal(ProfileResult.Done, store.SwitchStudent("Anna "));
        // Switching away and back loads the marked file again, so the spaced name works in
        // SwitchStudent as well as at start-up.
        Assert.Equal(1, GameDataManager.GetPrefsValueInt("isMusicEnabled", 0));

        // A rename moves the child to a name of today's rules, progress and all.
        Assert.Equal(ProfileResult.Done, store.RenameStudent("Bella", "Anna "));
        Assert.False(File.Exists(data.PathOf("Anna .xml")));
        Assert.Equal("1", ReadFile("Bella.xml")!.Root!.Element("Prefference")!.Element("isMusicEnabled")!.Attribute("Value")!.Value);
        // Bella keeps both the place in the list and the active flag of the entry she replaces.
        Assert.Equal(new[] { "Child 1", "Bella*" }, ListOnDisk());
    }

    [Fact]
    public void An_unreadable_children_list_is_kept_aside_and_rebuilt_from_the_children_files()
    {
        var store = StartedStore();
        store.CreateNewStudent("Anna");
        data.Restart();
        // Written between runs, so the store first meets the broken list while starting.
        File.WriteAllText(data.PathOf("UserData.xml"), "garbage");
        StartedStore();
        // The unreadable text is kept word for word under another name before the new list takes
        // its place.
        Assert.Equal("garbage", File.ReadAllText(data.PathOf("UserData.xml.broken")));
        // Sorted before comparing, because the order of a rebuilt list is not part of the rule.
        Assert.Equal(new[] { "Anna", "Child 1" }, GameDataManager.LoadCreatedUserDataFromAddUser().Order());
    }

    [Fact]
    public void A_lost_children_list_is_rebuilt_from_the_children_files_so_no_child_goes_missing()
    {
        var store = StartedStore();
        store.CreateNewStudent("Anna");
        data.Restart();
        File.Delete(data.PathOf("UserData.xml"));
        StartedStore();
        // Anna is active again after the rebuild: the list is lost, but the CurrentActiveFile
        // preference still names her.
        Assert.Equal(new[] { "Anna*", "Child 1" }, ListOnDisk().Order());
        // With no list there is nothing to keep aside, unlike the unreadable one above.
        Assert.False(File.Exists(data.PathOf("UserData.xml.broken")));
    }

    /// <summary>
    /// Drops the LastOpenedDate line, which can differ between two launches, so that the rest can
    /// be compared as text.
    /// </summary>
    static string PrefsOnDisk(string dir) =>
        string.Join("\n", File.ReadAllLines(Path.Combine(dir, "preferences.json")).Where(l => !l.Contains("LastOpenedDate", StringComparison.Ordinal)));

    /// <summary>
    /// The hook is not public, so reflection sets it, and null takes it away. Its name is a string
    /// here: renaming the field breaks this only when the test runs.
    /// </summary>
    static void HoldWriter(Action<string>? hold) =>
        typeof(AtomicFile).GetField("BeforeRename", System.Reflection.BindingFlags.Static | System.Reflection.BindingFlags.NonPublic)!.SetValue(null, hold);

    [Fact]
    public void A_first_launch_written_behind_the_frame_waits_for_no_disk_write_and_leaves_the_same_files()
    {
        // The plain launch, written at once.
        var plainStore = StartedStore();
        Assert.Equal(new[] { "Child 1*" }, ListOnDisk());
        var plain = data.Snapshot();
        var plainSteps = Preferences.GetString(GameDataManager.UpgradeStepsDoneKey, "");
        // The preferences must be on disk before their file is read for the comparison.
        Preferences.FlushAndSettle();
        var plainPrefs = PrefsOnDisk(data.Dir);

        // Its constructor resets the shared state and opens the preferences in the new folder.
        // What the plain launch left has to be collected before this line.
        using var other = new DataFolder();
        using var writer = new SemaphoreSlim(0);
        // Turned on only after the folder is set up, so the launch below is what gets queued.
        AtomicFile.WriteBehind = true;
        // The writer behind the frame is held before its first rename (by the engine's hook for tests): a launch that
        // waited for it would stand here until the hold times out, and find its files written.
        HoldWriter(_ => writer.Wait(TimeSpan.FromSeconds(10)));
        try
        {
            var store = other.StartStore();
            other.Frames(60);
            // The list was lost (a first launch) and rebuilt from the children's files, the one still queued included,
            // and the upgrade's record is queued after it: nothing of it is on disk yet.
            Assert.Equal(new[] { "Child 1" }, GameDataManager.LoadCreatedUserDataFromAddUser());
            // TryPending finds the content in the queue, which proves that the write was asked for
            // and has not finished. Comparing files now would be too early.
            Assert.True(AtomicFile.TryPending(other.PathOf("Child 1.xml"), out _));
            Assert.True(AtomicFile.TryPending(Path.Combine(other.Dir, "preferences.json"), out _));
            Assert.Equal(plainSteps, Preferences.GetString(GameDataManager.UpgradeStepsDoneKey, ""));
            Assert.NotNull(store);
        }
        finally
        {
            // The order matters. The hook goes first so that later writes are not held, then the
            // waiting writer is released, and only then does Settle wait for the queue. Settling
            // before the release would sit out the 10 s hold.
            HoldWriter(null);
            writer.Release(100);
            AtomicFile.Settle();
            AtomicFile.WriteBehind = false;
        }
        var behind = other.Snapshot();
        // Names are relative to each run's own parent folder, so two different temporary folders
        // can be compared.
        Assert.Equal(plain.Keys.Order(), behind.Keys.Order());
        foreach (var (file, bytes) in plain) Assert.True(bytes.AsSpan().SequenceEqual(behind[file]), file + " differs");
        Preferences.FlushAndSettle();
        Assert.Equal(plainPrefs, PrefsOnDisk(other.Dir));
        Assert.NotNull(plainStore);
    }

    [Fact]
    public void An_add_or_delete_whose_file_work_failed_says_so()
    {
        var store = StartedStore();
        // Only the list fails to save; the child's own file is written normally.
        XMLParser.BeforeRename = tmp => { if (tmp.EndsWith("UserData.xml.tmp")) throw new IOException("disk full"); };
        try { Assert.Equal(ProfileResult.ListNotSaved, store.CreateNewStudent("Anna")); }
        finally { XMLParser.BeforeRename = null; }
        // The addition is not rolled back. The file stays and the child is known in memory, and
        // the result tells the caller that the list on disk lags behind.
        Assert.True(File.Exists(data.PathOf("Anna.xml")));
        Assert.True(store.IsStudentAddAlready("Anna"));

        // A child file held open elsewhere on some systems, or a folder in its place here, cannot be deleted.
        Assert.Equal(ProfileResult.Done, store.CreateNewStudent("Bella"));
        File.Delete(data.PathOf("Bella.xml"));
        // File.Delete cannot remove a folder, so this makes the deletion fail.
        Directory.CreateDirectory(data.PathOf("Bella.xml"));
        Assert.Equal(ProfileResult.FileNotDeleted, store.OnDeleteXml("Bella"));
        // The child leaves the list even though its file could not be removed; the result is what
        // tells the caller.
        Assert.False(store.IsStudentAddAlready("Bella"));
    }

    [Fact]
    public void A_new_child_does_not_take_over_an_unreadable_leftover_file()
    {
        var store = StartedStore();
        // The file is not in the list and cannot be read, yet its mere presence makes the name
        // taken. Otherwise creating Cara would either overwrite it or make a child without a
        // document active.
        File.WriteAllText(data.PathOf("Cara.xml"), "not a document");
        Assert.Equal(ProfileResult.NameTaken, store.CreateNewStudent("Cara"));
        Assert.Equal("Child 1", Preferences.GetString("CurrentActiveFile"));
        Assert.Equal("not a document", File.ReadAllText(data.PathOf("Cara.xml")));
        Assert.NotNull(GameDataManager.StudentData);
    }

    [Fact]
    public void A_missing_template_is_reported_as_a_failure()
    {
        var store = StartedStore();
        // Here the template name is the wrong part. The method has to return false and must not
        // leave an empty Anna.xml.
        Assert.False(store.CreateDataXML("DataFiles", "Anna", "NoSuchTemplate", false));
        Assert.False(File.Exists(data.PathOf("Anna.xml")));
    }

    [Fact]
    public void Without_the_built_in_templates_no_child_file_is_written_and_no_child_is_loaded()
    {
        // An empty folder stands for the built-in resources, set before the store starts.
        // DataFolder puts the real root back in Dispose.
        Resources.Root = Directory.CreateDirectory(Path.Combine(data.Parent, "no-resources")).FullName;
        var fired = 0;
        GameDataManager.OnLoadUser += () => fired++;
        var store = StartedStore();
        Assert.Null(GameDataManager.StudentData);
        // The load event is for a child that was really loaded, so a second of frames without a
        // document must bring none.
        Assert.Equal(0, fired);
        Assert.False(File.Exists(data.PathOf("Child 1.xml")));
        Assert.Equal(ProfileResult.FileError, store.CreateNewStudent("Anna"));
        // The list is still written, so a failed child file does not stop the rest of the
        // start-up.
        Assert.Equal(new[] { "UserData.xml" }, Directory.EnumerateFiles(data.Dir, "*.xml").Select(Path.GetFileName));
    }

    [Fact]
    public void An_unreadable_child_file_is_left_as_it_is_and_gives_no_document()
    {
        StartedStore();
        data.Restart();
        File.WriteAllText(data.PathOf("Child 1.xml"), "QUJDRA=="); // Base64, but no cipher text
        var fired = 0;
        GameDataManager.OnLoadUser += () => fired++;
        var store = StartedStore();
        Assert.Null(GameDataManager.StudentData);
        Assert.Equal(0, fired);
        // With no document loaded there is nothing to save. This also keeps the unreadable file
        // from being overwritten, so its content is still there to examine.
        Assert.False(store.SaveStudentData());
        Assert.Equal("QUJDRA==", File.ReadAllText(data.PathOf("Child 1.xml")));
    }

    [Fact]
    public void A_missing_file_of_the_active_child_is_written_under_its_name()
    {
        var store = StartedStore();
        store.CreateNewStudent("Anna");
        data.Restart();
        // A missing file is treated differently from an unreadable one: it is written anew, since
        // no content can be lost by that.
        File.Delete(data.PathOf("Anna.xml"));
        StartedStore();
        Assert.True(File.Exists(data.PathOf("Anna.xml")));
        Assert.NotNull(GameDataManager.StudentData);
        // Anna keeps her entry and stays active; the store does not fall back to Child 1.
        Assert.Equal(new[] { "Child 1", "Anna*" }, ListOnDisk());
    }

    /// <summary>
    /// The rating flow is off at level 23 and on at 30 with the same release, so the level decides
    /// it. Video support is 0 for 4.3 and for 4.4.2 with spaces around it, and 1 for 11. The exact
    /// limits between these values are not pinned.
    /// </summary>
    [Theory]
    [InlineData("23", "11", false, 1)]
    [InlineData("30", "11", true, 1)]
    [InlineData("18", "4.3", false, 0)]
    [InlineData("19", " 4.4.2 ", false, 0)]
    public void Device_facts_set_the_rating_flow_and_video_support(string api, string release, bool rating, int video)
    {
        // The overrides must be in place before the store starts, because the results are read
        // right after its first second. DataFolder clears them again.
        BuildSettings.Override("AndroidApiLevel", api);
        BuildSettings.Override("AndroidRelease", release);
        var store = StartedStore();
        Assert.Equal(int.Parse(api), store.CurrentAPIVersion);
        Assert.Equal(rating, GameDataManager.IsRateUsFlowEnable);
        Assert.Equal(video, Preferences.GetInt("IsDeviceSupportVideo"));
    }
}
