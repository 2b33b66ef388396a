/*
 * Exercises the grown-up gate: its questions, its answers, its lock after wrong tries, and the
 * screen that picks the question kind. The gate tests install the game in a data folder, save a
 * kind from 1 to 4, script the random draws, open the gate and press its keys, stepping frames by
 * hand at 60 to the second. The random source, the lock, the preferences and the screen stack are
 * static, so setup and teardown must put them back or one test would change the next. The seeded
 * run boots the whole game headless twice from the same seed and compares the questions.
 */
using Engine;
using Game;
using Game.Tests.Data;

namespace Game.Tests.Parents;

/// <summary>A generator that answers the given values in turn (each within the asked range).</summary>
sealed class Scripted(params int[] values) : Random
{
    /// <summary>
    /// Counts draws, not values, so a script shorter than the number of draws starts over: with 9,
    /// 1 the third draw is 9 again.
    /// </summary>
    int at;
    /// <summary>
    /// The clamp keeps the exclusive upper bound: a scripted 9 asked for within 2 to 6 comes out as
    /// 5. An empty script would fail here on the modulo by zero.
    /// </summary>
    public override int Next(int minValue, int maxValue) => Math.Clamp(values[at++ % values.Length], minValue, maxValue - 1);
    public override int Next(int maxValue) => Next(0, maxValue);
}

public class ParentSectionScriptTests : IDisposable
{
    readonly Game.Tests.Data.DataFolder data = new();

    public ParentSectionScriptTests()
    {
        // The lock is static and outlives a closed gate, so a lock left by an earlier test would
        // make the keys dead here.
        GateLock.Reset();
        data.InstallGame();
        data.Frames(30);
        InputController.Instance.EnableInput();
    }

    public void Dispose()
    {
        // Replaces the scripted generator, which would otherwise go on feeding fixed numbers to
        // gates opened later.
        ParentSectionScript.Rng = new Random();
        GateLock.Reset();
        data.Dispose();
    }

    /// <summary>
    /// Kind and generator are set before the screen spawns, because the question is drawn as the
    /// gate opens. Kind 1 spells four digits in words, 2 adds, 3 subtracts and 4 multiplies; the
    /// draws become the digits or the two operands.
    /// </summary>
    ParentSectionScript Open(int kind, params int[] draws)
    {
        Preferences.SetInt("GrownUpNumtype", kind);
        ParentSectionScript.Rng = new Scripted(draws);
        var gate = StackManager.Instance.SpawnUIScreen(ParentSectionScript.ScreenName, false, true)!.GetComponent<ParentSectionScript>()!;
        data.Frames(2);
        InputController.Instance.EnableInput();
        return gate;
    }

    void Type(ParentSectionScript gate, string digits)
    {
        foreach (var d in digits) gate.OnNumberClick(d.ToString());
        data.Frames(2);
    }

    /// <summary>
    /// Counts the underlines still showing, which is the number of digits still to be typed: four
    /// at the start, one after three keys.
    /// </summary>
    static int Underlines(SceneObject container) => container.Children.Count(c => c.ActiveSelf);

    [Fact]
    public void Number_words_ask_for_the_four_digits_and_a_wrong_answer_shakes_and_clears_but_keeps_the_question()
    {
        var gate = Open(1, 3, 0, 3, 9);
        Assert.Equal("Three, Zero, Three, Nine", gate.RandomPassword!.Text);
        Assert.Equal("3039", gate.cmprDigit);
        Assert.False(gate.RandomPassword_English!.Object.ActiveSelf); // one language on both sides
        Assert.Equal(4, Underlines(gate.DefaulInput!.Find("underline_content")!));
        Type(gate, "303");
        Assert.Equal(1, Underlines(gate.DefaulInput.Find("underline_content")!));
        Type(gate, "8");
        Assert.Equal("3038", gate.combinedpassword);
        // A little over a second, enough for the shake to end and the typed digits to clear.
        data.Frames(70);
        Assert.Equal("", gate.combinedpassword);
        Assert.Equal(0, gate.passwdCounter);
        Assert.Equal("3039", gate.cmprDigit);
        Assert.Equal(ParentSectionScript.ScreenName, StackManager.Instance.GetPeekScreenName());
    }

    [Fact]
    public void Sums_differences_and_products_show_their_equation_and_decide_at_full_length()
    {
        // Draws 7 and 4 give the question 7 - 4, so the expected answer is the single digit 3.
        var minus = Open(3, 7, 4);
        Assert.Equal("7 - 4 = ", minus.NewInput!.Find("Text")!.GetComponent<Label>()!.Text);
        Assert.Equal("3", minus.cmprDigit);
        Assert.Equal(new System.Numerics.Vector2(100, 60), minus.inputArea!.Rect.SizeDelta);
        StackManager.Instance.OnBackButtonPressed(true);
        data.Frames(30);

        // 9 + 4 is 13, so the gate waits for two digits: the wrong 2 is kept, and only 23 is
        // judged and cleared.
        var plus = Open(2, 9, 4);
        Type(plus, "2");
        Assert.Equal("2", plus.combinedpassword);
        Type(plus, "3");
        Assert.Equal("23", plus.combinedpassword);
        data.Frames(65);
        Assert.Equal("", plus.combinedpassword);

        var rng = new Random(7);
        for (int i = 0; i < 200; i++)
        {
            var q = GateQuestion.Draw(4, rng);
            // These are the six products of two different factors from 2 to 5, from 2 x 3 = 6 up
            // to 4 x 5 = 20.
            Assert.Contains(int.Parse(q.Answer), new[] { 6, 8, 10, 12, 15, 20 });
            Assert.NotEqual(q.A, q.B);
        }
    }

    [Fact]
    public void Another_device_language_adds_the_bracketed_line_and_only_a_right_to_left_game_line_is_shaped()
    {
        LocaleManager.Instance!.ChangeLocale("AR");
        var gate = Open(1, 1, 2, 3, 4);
        Assert.True(gate.RandomPassword_English!.Object.ActiveSelf);
        Assert.Equal("(One, Two, Three, Four)", gate.RandomPassword_English.Text);
        // Compares the start of the shown line with the plain localized word and comma of the same
        // length; a difference means the Arabic line was reshaped for display.
        Assert.NotEqual(LocalizationExtention.GetTextFromID("One") + ", ", gate.RandomPassword!.Text[..(LocalizationExtention.GetTextFromID("One").Length + 2)]);
    }

    [Fact]
    public void The_right_answer_runs_the_route_and_a_route_without_its_screen_keeps_the_gate()
    {
        ConstantData._ScreenToOpen = ConstantData.SCREENTOOPEN.PlayStore;
        var gate = Open(3, 9, 1);
        // 9 - 1 is 8, so the answer is right, yet the gate stays on top because this route has no
        // screen to go to.
        Type(gate, "8");
        Assert.Equal(ParentSectionScript.ScreenName, StackManager.Instance.GetPeekScreenName());

        StackManager.Instance.OnBackButtonPressed(true);
        data.Frames(30);
        ConstantData._ScreenToOpen = ConstantData.SCREENTOOPEN.Home;
        gate = Open(3, 9, 1);
        Type(gate, "8");
        Assert.NotEqual(ParentSectionScript.ScreenName, StackManager.Instance.GetPeekScreenName());
    }

    [Fact]
    public void Three_wrong_answers_lock_the_keys_for_thirty_seconds_across_reopening_and_then_a_new_question_comes()
    {
        var gate = Open(3, 9, 1, 8, 2);
        // The answer is one digit long, so each 1 is judged at once; the 70 frames let the shake
        // finish before the next try.
        for (int i = 0; i < 3; i++)
        {
            Type(gate, "1");
            data.Frames(70);
        }
        Assert.True(gate.LockPanel!.ActiveSelf);
        Assert.True(GateLock.IsLocked(Time.GameTimeExact));
        StackManager.Instance.OnBackButtonPressed(true);
        data.Frames(30);

        gate = Open(3, 9, 1);
        Assert.True(gate.LockPanel!.ActiveSelf);
        // Types the correct answer while locked: the gate must stay and take no digit, which shows
        // that reopening does not get past the lock.
        Type(gate, gate.cmprDigit);
        Assert.Equal(ParentSectionScript.ScreenName, StackManager.Instance.GetPeekScreenName());
        Assert.Equal("", gate.combinedpassword);
        Assert.StartsWith("0:", gate.LockCountdown!.Text);

        // Thirty seconds of frames. Some of the lock has already run during the reopening, so it
        // is surely over by the end.
        data.Frames(30 * 60);
        Assert.False(gate.LockPanel.ActiveSelf);
        // Reads the answer from the gate, since the question has been drawn anew by now.
        Type(gate, gate.cmprDigit);
        InputController.Instance.EnableInput();
        data.Frames(2);
        Assert.NotEqual(ParentSectionScript.ScreenName, StackManager.Instance.GetPeekScreenName());
    }

    [Fact]
    public void Each_further_lock_doubles_up_to_ten_minutes_and_a_right_answer_resets_the_count()
    {
        // Two wrong answers followed by a right one must not count towards the next lock, so it
        // again takes three, and only the third returns true.
        GateLock.Wrong(0); GateLock.Wrong(0);
        GateLock.Right();
        Assert.False(GateLock.Wrong(0));
        Assert.False(GateLock.Wrong(0));
        Assert.True(GateLock.Wrong(0));
        Assert.Equal(30, GateLock.SecondsLeft(0));
        var lengths = new List<double>();
        for (int i = 0; i < 6; i++)
        {
            // Rounds lie 1000 seconds apart, longer than the longest lock of 600. The lengths
            // double from the 30 above: 60, 120, 240, 480, then 960 is cut to 600 and stays there.
            GateLock.Wrong(1000 * i); GateLock.Wrong(1000 * i); GateLock.Wrong(1000 * i);
            lengths.Add(GateLock.SecondsLeft(1000 * i));
        }
        Assert.Equal(new double[] { 60, 120, 240, 480, 600, 600 }, lengths);
    }

    [Fact]
    public void Closing_the_gate_of_a_child_switch_any_way_shows_the_active_child_again()
    {
        var store = GameDataManager.Instance;
        store.CreateNewStudent("Ana");
        store.SwitchStudent("Child 1");
        Preferences.SetInt("IsFirstTimeUserAdd", 1);
        MainMenu.Instance.UserNameLogo!.SetActive(true);
        data.Frames(5);
        var switcher = UserChangebtnMainScreen.Instance!;
        switcher.DropDownBtn!.Show();
        data.Frames(2);
        switcher.DropDownBtn.Value = 1; // the child chosen in the open list
        data.Frames(2);
        Assert.Equal(ParentSectionScript.ScreenName, StackManager.Instance.GetPeekScreenName());
        // While the gate is open the list already shows the new child, although the switch is not
        // yet granted; closing the gate must turn it back.
        Assert.Equal(1, switcher.DropDownBtn.Value);
        InputController.Instance.EnableInput();
        StackManager.Instance.OnBackButtonPressed(false);
        data.Frames(30);
        Assert.Equal(0, switcher.DropDownBtn.Value);
        Assert.Equal("Child 1", switcher.DropDownBtn.CaptionText!.Text);
        Assert.Equal("Child 1", Preferences.GetString("CurrentActiveFile"));
    }
}

/// <summary>The whole game headless with a fixed seed: the gate asks the same question on every run, so a script
/// that answers it replays exactly.</summary>
public sealed class SeededGateRunTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("zuzo-seed").FullName;

    public void Dispose()
    {
        LaunchOptions.Seed = null;
        Game.Tests.Shell.GameSceneFixture.ClearStatics();
        GameDataManager.ResetShared();
        Preferences.Close();
        Directory.Delete(dir, true);
    }

    string Run()
    {
        // Two runs share one process, so statics, shared data and saved files are wiped first;
        // anything left over could change what the second run draws.
        Game.Tests.Shell.GameSceneFixture.ClearStatics();
        GameDataManager.ResetShared();
        foreach (var f in Directory.EnumerateFiles(dir)) File.Delete(f);
        Preferences.Open(dir);
        Game.Tests.Shell.GameSceneFixture.MarkFirstLaunchDone(); // a later launch: no first-launch screens
        // Set before the host is built, so that booting already draws from the seed.
        LaunchOptions.Seed = 7;
        using var host = new HeadlessHost(GameApp.Install) { TopScreenName = GameApp.TopScreenName };
        host.Boot();
        host.Wait(16);
        ConstantData._ScreenToOpen = ConstantData.SCREENTOOPEN.Home;
        StackManager.Instance.SpawnUIScreen(ParentSectionScript.ScreenName, false, true);
        host.Wait(2);
        var gate = host.World.FindFirst<ParentSectionScript>()!;
        var question = gate.RandomPassword!.Text;
        // Presses the real keys by their scene path, where a key's object is named after its
        // digit.
        foreach (var d in gate.cmprDigit) host.Click("UICanvas/ParentSectionPopUp/MainContent/NumberPad_Panel/" + d);
        host.Wait(2);
        Assert.Equal(Setting_Panel_New.ScreenName, host.TopScreenName());
        host.Key(Key.Escape);
        host.Wait(2);
        Assert.Equal("MainScreen", host.TopScreenName());
        Preferences.Close();
        return question;
    }

    [Fact]
    public void A_seeded_run_answers_the_gate_reaches_the_hub_and_returns_and_a_second_run_asks_the_same()
    {
        var first = Run();
        Assert.Equal(first, Run());
    }
}

public sealed class ModifyGrownUpScreenTests : IDisposable
{
    readonly Game.Tests.Data.DataFolder data = new();
    public void Dispose() => data.Dispose();

    [Fact]
    public void The_saved_kind_is_on_a_tap_cannot_switch_it_off_and_another_kind_is_stored_with_its_example()
    {
        data.InstallGame();
        data.Frames(30);
        Preferences.SetInt("GrownUpNumtype", 3);
        var screen = StackManager.Instance.SpawnUIScreen(ModifyGrownUpScreen.ScreenName, false, true)!.GetComponent<ModifyGrownUpScreen>()!;
        data.Frames(2);
        // The four switches stand for kinds 1 to 4 in this order, so a saved 3 turns on only the
        // third.
        Assert.Equal((false, false, true, false), (screen.defaultoption!.IsOn, screen.add!.IsOn, screen.sub!.IsOn, screen.mul!.IsOn));
        Assert.False(screen.sub.Interactable);
        Assert.Equal("3 - 1 =", screen.Numbers!.Text);
        // Turning one on saves its kind, turns the previous one off and swaps the example.
        screen.mul.IsOn = true;
        Assert.Equal(4, Preferences.GetInt("GrownUpNumtype"));
        Assert.False(screen.sub.IsOn);
        Assert.Equal("2 x 3 =", screen.Numbers.Text);
        screen.defaultoption.IsOn = true;
        Assert.True(screen.DefaultPanel!.ActiveSelf);
        Assert.Equal("One, Two, Three, Four", screen.mainDefaultText!.Text);
    }
}
