/*
 * Drives a HeadlessHost over the small TestScene world and checks its input, frame stepping,
 * object lookup, screenshot and dump. xUnit makes a new instance of the class for each test, so
 * every test starts with a freshly booted host, an empty log and its own temporary preferences
 * folder. The tests act through the host and then read scene.Clicks or scene.Log, which the
 * scene's components fill while frames run.
 */
using Engine;

namespace Engine.Tests.Hosting;

public class HeadlessHostTests : IDisposable
{
    readonly TestScene scene = new();
    readonly HeadlessHost host;
    readonly string dir = Directory.CreateTempSubdirectory("hosttest").FullName;

    public HeadlessHostTests()
    {
        // Preferences are static and the Play button writes one on each click, so they are opened
        // before the host exists and closed before the folder is deleted.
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

    [Fact]
    public void Clicking_a_button_by_path_or_by_pixel_fires_its_click()
    {
        host.Click("Canvas/Panel/Play");
        Assert.Equal(1, scene.Clicks);
        // Pixel y counts down from the top: the button's centre is 130 above the bottom of a
        // 640-high screen, hence 510. The later click at x 100 misses, because the button spans x
        // 200 to 320.
        host.Click(260, 640 - 130);
        Assert.Equal(2, scene.Clicks);
        host.Click(100, 100);
        Assert.Equal(2, scene.Clicks);
    }

    [Fact]
    public void Each_frame_advances_game_time_by_one_sixtieth()
    {
        host.Step(30);
        Assert.Equal(30, host.FrameCount);
        // 30 frames of 1/60 s make 0.5 s; the comparison is to nine decimals because 1/60 has no
        // exact binary form.
        Assert.Equal(0.5, host.World.Clock.GameTime, 9);
    }

    [Fact]
    public void Dragging_by_path_sends_the_drag_to_the_item_and_the_drop_to_the_zone()
    {
        host.Drag("Canvas/Item", "Canvas/Zone");
        var drags = scene.Log.Where(s => s.StartsWith("drag:")).ToList();
        Assert.NotEmpty(drags);
        Assert.All(drags, d => Assert.Equal("drag:Item", d));
        // How many drag events arrive is left open, so they are filtered out before the exact
        // order is compared: the drop must reach the zone before the item's drag ends.
        var order = scene.Log.Where(s => !s.StartsWith("drag:")).ToList();
        Assert.Equal(new[] { "begin:Item", "drop:Zone<Item", "end:Item" }, order);
        Assert.Equal("begin:Item", scene.Log[0]);
    }

    [Fact]
    public void A_key_is_down_for_one_frame_and_up_the_next_and_typed_text_arrives()
    {
        host.Key("back");
        host.Type("ab c");
        Assert.Equal(new[] { "down:Escape", "up:Escape", "text:ab c" }, scene.Log);
    }

    [Fact]
    public void Objects_are_found_by_path_active_first_and_missing_or_inactive_ones_are_told_apart()
    {
        Assert.True(host.FindObject("Canvas/Hidden") is { ActiveSelf: false });
        var missing = Assert.Throws<ScriptFailure>(() => host.Click("Canvas/Nope"));
        Assert.Contains("no object", missing.Message);
        var inactive = Assert.Throws<ScriptFailure>(() => host.Click("Canvas/Hidden"));
        Assert.Contains("inactive", inactive.Message);
    }

    [Fact]
    public void A_screenshot_is_a_png_of_the_screen_size()
    {
        var file = Path.Combine(dir, "shots", "a.png");
        host.Screenshot(file);
        var bytes = File.ReadAllBytes(file);
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, bytes[..4]);
        using var img = SkiaSharp.SKBitmap.Decode(bytes);
        Assert.Equal((1136, 640), (img.Width, img.Height));
    }

    [Fact]
    public void The_dump_lists_paths_active_flags_rectangles_from_the_top_and_texts()
    {
        var lines = host.Dump().Split('\n', StringSplitOptions.TrimEntries);
        // The button's top edge is 100 + 60 = 160 above the bottom, so its distance from the top
        // is 640 - 160 = 480.
        Assert.Contains("Canvas/Panel/Play\tactive\t200,480,120,60", lines);
        Assert.Contains(lines, l => l.StartsWith("Canvas/Panel/Play/Caption\tactive\t") && l.EndsWith("\t\"Play\""));
        Assert.Contains(lines, l => l.StartsWith("Canvas/Hidden\tinactive\t"));
    }

    [Fact]
    public void A_frame_limit_stops_the_run()
    {
        host.FrameLimit = 5;
        Assert.Throws<FrameLimitReached>(() => host.Step(10));
        Assert.Equal(5, host.FrameCount);
    }
}
