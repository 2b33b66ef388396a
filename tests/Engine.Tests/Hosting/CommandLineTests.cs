/*
 * Feeds argument arrays to CommandLine.Parse and checks the resulting options, the defaults, the
 * error messages and the help text. Parsing either returns a complete result or throws a
 * UsageException whose message starts with the offending option, so nothing has to be cleaned up
 * between tests.
 */
using Engine;

namespace Engine.Tests.Hosting;

public class CommandLineTests
{
    [Fact]
    public void Options_are_read_in_both_forms()
    {
        // Only --size uses the equals form here; the other values follow as separate arguments.
        // The country is given as "in" and comes back as "IN", while the language keeps its case.
        var c = CommandLine.Parse(["--headless", "--data-dir", "/tmp/d", "--size=800x600", "--lang", "hi", "--country", "in",
            "--url", "zuzo://open/puzzle?id=3", "--script", "s.txt", "--frames", "90", "--screenshot", "a.png", "--log", "l.txt"]);
        Assert.True(c.Headless);
        Assert.Equal(("/tmp/d", 800, 600, "hi", "IN"), (c.DataDir, c.Width, c.Height, c.Language, c.Country));
        Assert.Equal(("zuzo://open/puzzle?id=3", "s.txt", 90, "a.png", "l.txt"), (c.Url, c.ScriptFile, c.Frames, c.ScreenshotFile, c.LogFile));
    }

    [Fact]
    public void Defaults_are_the_window_at_1136x640_in_the_user_data_folder()
    {
        var c = CommandLine.Parse([]);
        Assert.False(c.Headless);
        Assert.Equal((1136, 640), (c.Width, c.Height));
        Assert.EndsWith("ZuzoPuzzles", c.DataDir);
        // Null means that no frame limit was given, which can't be confused with a number because
        // 0 is rejected.
        Assert.Null(c.Frames);
    }

    /// <summary>
    /// Besides malformed values, the cases cover limits (a zero or oversized dimension, zero
    /// frames) and missing values: an option that follows directly, as in "--data-dir --headless",
    /// is not taken as the value.
    /// </summary>
    [Theory]
    [InlineData("--fast", "unknown option '--fast'")]
    [InlineData("--size 800", "--size '800'")]
    [InlineData("--size 0x600", "--size '0x600'")]
    [InlineData("--size 99999x10", "--size '99999x10'")]
    [InlineData("--frames ten", "--frames 'ten'")]
    [InlineData("--frames 0", "--frames '0'")]
    [InlineData("--frames", "--frames needs a value")]
    [InlineData("--lang ../../etc", "--lang '../../etc'")]
    [InlineData("--country 12", "--country '12'")]
    [InlineData("--url not-a-url", "--url 'not-a-url'")]
    [InlineData("--headless=yes", "--headless takes no value")]
    [InlineData("--data-dir --headless", "--data-dir needs a value")]
    [InlineData("--script --frames 10", "--script needs a value")]
    public void A_bad_option_or_value_is_named(string args, string message)
    {
        // Splitting on spaces imitates separate shell arguments, so no case here can contain a
        // value with a space.
        var e = Assert.Throws<UsageException>(() => CommandLine.Parse(args.Split(' ')));
        Assert.StartsWith(message, e.Message);
    }

    [Fact]
    public void The_help_lists_every_option_and_script_command()
    {
        var help = CommandLine.HelpText;
        // The list is kept by hand: a new option or script command is checked only once its word
        // is added here.
        foreach (var word in new[] { "--headless", "--data-dir", "--size", "--lang", "--country", "--url", "--script", "--frames",
                     "--screenshot", "--log", "--help", "wait", "click X Y", "TOP", "drag", "key", "type", "shot", "dump",
                     "expect top", "expect active", "expect text", "expect pref" })
            Assert.Contains(word, help);
    }
}
