/*
 * Checks the script language from text to result code: parsing, refusal of bad scripts, running
 * against a booted TestScene, and commands registered by a caller. Scripts go to
 * ScriptRunner.RunText, which returns Done, Failed or BadScript and writes its explanation to the
 * report. The whole script is parsed before its first command runs, so a bad line stops even the
 * good lines above it. A failure while running stops the script at that line, and what ran before
 * it keeps its effect.
 */
using Engine;

namespace Engine.Tests.Hosting;

public class ScriptRunnerTests : IDisposable
{
    readonly TestScene scene = new();
    readonly HeadlessHost host;
    readonly string dir = Directory.CreateTempSubdirectory("scripttest").FullName;
    readonly StringWriter report = new();

    public ScriptRunnerTests()
    {
        Preferences.Open(dir);
        host = scene.MakeHost();
        host.Boot();
    }

    public void Dispose()
    {
        host.Dispose();
        Preferences.Close();
        Directory.Delete(dir, true);
    }

    /// <summary>
    /// Gives back the result code; the message has to be read from report, which gathers the output
    /// of each run in the same test.
    /// </summary>
    int Run(string script) => ScriptRunner.RunText(host, script, report);

    /// <summary>
    /// Between them the cases show that verbs, key names and the word "to" match in either case,
    /// that outer spaces are dropped, that quotes hold a path with a space together, and that
    /// coordinates may have decimals.
    /// </summary>
    [Theory]
    [InlineData("wait 1.5", "wait")]
    [InlineData("  click Canvas/Panel/Play  ", "click")]
    [InlineData("click 10 20.5", "click")]
    [InlineData("click \"Canvas/Odd name\"", "click")]
    [InlineData("drag Canvas/Item to 100 200", "drag")]
    [InlineData("drag 1 2 TO Canvas/Zone", "drag")]
    [InlineData("key Escape", "key")]
    [InlineData("key enter", "key")]
    [InlineData("KEY back", "key")]
    [InlineData("key 7", "key")]
    [InlineData("type hello world", "type")]
    [InlineData("shot out/a.png", "shot")]
    [InlineData("dump tree.txt", "dump")]
    [InlineData("expect top MainMenu", "expect")]
    [InlineData("expect active Canvas/Panel", "expect")]
    [InlineData("expect text Canvas/Title Hello there", "expect")]
    [InlineData("expect text \"Canvas/A B\" \"\"", "expect")]
    [InlineData("expect pref volume 0.5", "expect")]
    public void Good_lines_parse(string line, string verb)
    {
        // The comment and the blank line yield no commands but still count as lines, so the tested
        // line is the only command and has line number 3.
        var cmds = ScriptRunner.Parse("# a comment\n\n" + line + "\n");
        Assert.Equal(verb, Assert.Single(cmds).Verb);
        Assert.Equal(3, cmds[0].Line);
    }

    /// <summary>
    /// The second value is only a fragment of the expected message. Three numbers after click fit
    /// neither a path nor a point, and negative seconds or coordinates are refused at parse time,
    /// without asking the host.
    /// </summary>
    [Theory]
    [InlineData("jump 3", "unknown command")]
    [InlineData("wait", "wait SECONDS")]
    [InlineData("wait soon", "wait SECONDS")]
    [InlineData("wait -1", "wait SECONDS")]
    [InlineData("click", "click PATH")]
    [InlineData("click 1 2 3", "click PATH")]
    [InlineData("click -5 10", "click PATH")]
    [InlineData("drag Canvas/Item", "drag")]
    [InlineData("drag Canvas/Item to", "drag")]
    [InlineData("drag to Canvas/Zone", "drag")]
    [InlineData("key", "key NAME")]
    [InlineData("key Hyper", "unknown key")]
    [InlineData("key None", "unknown key")]
    [InlineData("type", "type TEXT")]
    [InlineData("shot", "shot FILE")]
    [InlineData("dump", "dump FILE")]
    [InlineData("expect", "expect top")]
    [InlineData("expect colour Canvas red", "unknown expectation")]
    [InlineData("expect top", "expect top NAME")]
    [InlineData("expect active", "expect active PATH")]
    [InlineData("expect text", "expect text PATH TEXT")]
    [InlineData("expect pref", "expect pref KEY VALUE")]
    [InlineData("click \"Canvas/Open", "unclosed quote")]
    public void Bad_lines_exit_2_naming_the_line_before_anything_runs(string line, string problem)
    {
        var shot = Path.Combine(dir, "before.png");
        // The first two lines are valid and would leave a screenshot and 60 frames behind if they
        // ran, so the missing file and the zero frame count prove that nothing was executed.
        var code = Run($"shot {shot}\nwait 1\n{line}\n");
        Assert.Equal(ScriptRunner.BadScript, code);
        var message = report.ToString();
        Assert.StartsWith("line 3:", message);
        Assert.Contains(problem, message);
        Assert.Contains(line.Trim(), message);
        Assert.False(File.Exists(shot));
        Assert.Equal(0, host.FrameCount);
    }

    [Fact]
    public void A_script_clicks_and_checks_preferences_texts_and_the_top_screen()
    {
        var shot = Path.Combine(dir, "s.png");
        var tree = Path.Combine(dir, "tree.txt");
        // The path and the pixel 260,510 name the same button, so the listener has stored 2 by the
        // time the preference is checked. The raw string drops the indentation of its closing
        // quotes, so commands start at the first column.
        var code = Run($"""
            wait 0.5
            click Canvas/Panel/Play
            click 260 510
            expect pref played 2
            expect text Canvas/Title Hello
            expect text Canvas/Panel/Play Play
            expect active Canvas/Panel/Play
            expect top MainMenu
            shot {shot}
            dump {tree}
            """);
        // The report is passed as the assertion message, so a failing run shows which script line
        // stopped it.
        Assert.True(code == ScriptRunner.Done, report.ToString());
        Assert.Equal(2, scene.Clicks);
        Assert.True(new FileInfo(shot).Length > 0);
        Assert.Contains("Canvas/Title\tactive", File.ReadAllText(tree));
    }

    [Theory]
    [InlineData("expect text Canvas/Title Goodbye", "found \"Hello\"")]
    [InlineData("expect pref played 3", "found \"1\"")]
    [InlineData("expect pref missing 3", "no preference 'missing'")]
    [InlineData("expect top Settings", "the top screen is \"MainMenu\"")]
    [InlineData("expect active Canvas/Hidden", "'Canvas/Hidden' is inactive")]
    [InlineData("expect active Canvas/Gone", "no object at 'Canvas/Gone'")]
    [InlineData("click Canvas/Gone", "no object at 'Canvas/Gone'")]
    [InlineData("click 5000 20", "5000,20 is outside the 1136x640 screen")]
    [InlineData("drag Canvas/Item to 20 700.5", "20,700.5 is outside the 1136x640 screen")]
    public void A_failed_expectation_exits_1_saying_what_was_found(string line, string found)
    {
        var code = Run($"click Canvas/Panel/Play\n{line}\nclick Canvas/Panel/Play\n");
        Assert.Equal(ScriptRunner.Failed, code);
        Assert.Equal($"line 2: {line}: {found}", report.ToString().Trim());
        Assert.Equal(1, scene.Clicks);
    }

    [Fact]
    public void Drag_by_path_in_a_script_reaches_the_drop_zone()
    {
        Assert.Equal(ScriptRunner.Done, Run("drag Canvas/Item to Canvas/Zone"));
        Assert.Contains("drop:Zone<Item", scene.Log);
        Assert.Contains("end:Item", scene.Log);
    }

    [Fact]
    public void Reaching_the_frame_limit_ends_the_script_without_failing()
    {
        host.FrameLimit = 10;
        Assert.Equal(ScriptRunner.Done, Run("wait 1\nexpect top Nowhere"));
        Assert.Contains("stopped after 10 frames, at line 1", report.ToString());
    }
}

/// <summary>
/// Preferences are not opened here, so scripts added to this class should not click Play, whose
/// listener writes one.
/// </summary>
public class RegisteredCommandTests
{
    [Fact]
    public void A_registered_command_and_expectation_parse_run_and_fail_like_built_ins()
    {
        var seen = new List<string>();
        // The outer function runs while the script is parsed and checks the arguments; the action
        // it returns runs later, in script order. Throwing a.Bad therefore gives BadScript, while
        // a ScriptFailure thrown from the action gives Failed.
        ScriptRunner.RegisterCommand("note", "note TEXT   test command", a =>
        {
            var text = a.Rest(0);
            if (text.Length == 0) throw a.Bad("expected: note TEXT");
            return _ => seen.Add(text);
        });
        ScriptRunner.RegisterExpectation("noted", "expect noted N   test expectation", a =>
        {
            // The wanted number is fixed at parse time, but seen.Count is read when the action
            // runs, so it includes notes added by earlier lines.
            var want = int.Parse(a.Values[0]);
            return _ => { if (seen.Count != want) throw new ScriptFailure($"{seen.Count} noted"); };
        });
        var scene = new TestScene();
        using var host = scene.MakeHost();
        host.Boot();
        var report = new StringWriter();

        Assert.Equal(ScriptRunner.Done, ScriptRunner.RunText(host, "note hello there\nexpect noted 1", report));
        Assert.Equal(new[] { "hello there" }, seen);
        // The list still holds the one note from the previous run, so expecting 5 fails with "1
        // noted".
        Assert.Equal(ScriptRunner.Failed, ScriptRunner.RunText(host, "expect noted 5", report));
        Assert.Contains("1 noted", report.ToString());
        Assert.Equal(ScriptRunner.BadScript, ScriptRunner.RunText(host, "note", report));
        Assert.Contains("expected: note TEXT", report.ToString());
        Assert.Contains("note TEXT", ScriptRunner.FullHelp());
        // A name that is already taken is refused, so a registration cannot replace a built-in
        // command.
        Assert.Throws<ArgumentException>(() => ScriptRunner.RegisterCommand("wait", "", _ => _ => { }));
    }
}
