/*
 * Drives the profile popups with text scripts and checks what is left on disk after each one. Run
 * boots a new headless game on the same folder every time, plays the script and then clears the
 * static state. A later script therefore starts from the files the earlier one saved, as after a
 * restart, and the three scripts only work in their order: add, rename, delete.
 */
using System.Xml.Linq;
using Engine;
using Game;
using Game.Tests.Shell;

namespace Game.Tests.Data.Profiles;

/// <summary>The game run headless by scripts that add, rename and delete a child through the popups, typing the name.</summary>
public sealed class ProfileScriptTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("zuzo-profiles").FullName;

    public ProfileScriptTests() => GameSceneFixture.ClearStatics();

    public void Dispose()
    {
        GameSceneFixture.ClearStatics();
        GameDataManager.ResetShared();
        // A folder that cannot be removed because of an IOException is left behind and does not
        // fail the test.
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    void Run(string steps)
    {
        Preferences.Open(dir);
        Game.Tests.Shell.GameSceneFixture.MarkFirstLaunchDone(); // a later launch: no first-launch screens
        Preferences.SetInt("IsShowCharIntroOnLaunch", 0);
        Preferences.Save();
        using (var host = new HeadlessHost(GameApp.Install) { TopScreenName = GameApp.TopScreenName })
        {
            GameApp.RegisterScriptCommands();
            // Each script begins with the children list already open, so the steps passed in start
            // from there.
            var commands = ScriptRunner.Parse("wait 5\nopen AddEditUser\nwait 1.5\n" + steps);
            host.Boot();
            var report = new StringWriter();
            // The report is the assertion message, so a failed step explains itself.
            Assert.True(ScriptRunner.Run(host, commands, report) == ScriptRunner.Done, report.ToString());
        }
        // Done after the host is disposed, so the next Run has to load the children from disk.
        GameSceneFixture.ClearStatics();
        GameDataManager.ResetShared();
    }

    // The children list on disk, then the children's files in the folder.
    string OnDisk()
    {
        // The list is stored encrypted, so it is decrypted before parsing.
        var list = XDocument.Parse(DataEncryptor.Decrypt(File.ReadAllText(Path.Combine(dir, "UserData.xml"))));
        // File names are sorted but the list keeps its own order; the two halves match because
        // Child 1 sorts before Mia and Noa.
        var files = Directory.GetFiles(dir, "*.xml").Select(f => Path.GetFileNameWithoutExtension(f)!).Where(n => n != "UserData").Order().ToArray();
        return string.Join(",", ChildrenList.Names(list)) + " | " + string.Join(",", files);
    }

    [Fact]
    public void A_child_added_renamed_and_deleted_through_the_popups_leaves_the_list_and_the_files_agreeing()
    {
        Run("""
            click Addbtn
            wait 1
            click InputField
            type Mia
            click btn_Add
            wait 1.5
            expect pref CurrentActiveFile Mia
            """);
        Assert.Equal("Child 1,Mia | Child 1,Mia", OnDisk());

        // The field opens with the current name, so three Backspaces remove the three letters of
        // Mia before Noa is typed.
        Run("""
            click btn_EditStudentName
            wait 1
            click InputField
            key Backspace
            key Backspace
            key Backspace
            type Noa
            click btn_Save
            wait 1.5
            expect pref CurrentActiveFile Noa
            """);
        Assert.Equal("Child 1,Noa | Child 1,Noa", OnDisk());

        Run("""
            click btn_DeleteStudent
            wait 1
            click btn_Yes
            wait 1.5
            expect pref CurrentActiveFile Child 1
            """);
        Assert.Equal("Child 1 | Child 1", OnDisk());
    }
}
