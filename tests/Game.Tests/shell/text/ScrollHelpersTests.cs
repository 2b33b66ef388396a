/*
 * Tests scrolling and page helpers: a list nested in a sideways pager, a card pager that runs on a
 * timer, markers placed in proportion to page sections, and text sizes chosen by language. The
 * drag test loads a small scene into its own headless host, because it needs simulated pointer
 * input. The others build objects on the shared fixture's canvas and advance time by stepping
 * frames, so the timings in them are simulated seconds.
 */
using System.Numerics;
using Engine;
using Game;

namespace Game.Tests.Shell.Text;

public class ScrollHelpersTests : IDisposable
{
    readonly TextFixture f = new();
    public void Dispose() => f.Dispose();

    [Theory]
    [InlineData(200, 0, true)]    // across the locked axis: the pager takes it
    [InlineData(0, 200, false)]   // along it: the list scrolls itself
    [InlineData(150, 150, false)] // a diagonal stays with the list
    public void A_drag_across_a_locked_list_goes_to_the_view_around_it(float dx, float dy, bool outerMoves)
    {
        using var host = new HeadlessHost(w => w.LoadScene(Build(w)));
        host.Boot();
        host.Step(2);
        var outer = host.World.FindAny("Pager")!.GetComponent<ScrollView>()!;
        var inner = host.World.FindAny("List")!.GetComponent<ScrollHandler>()!;
        var outerStart = outer.Content!.AnchoredPosition;
        var innerStart = inner.Content!.AnchoredPosition;

        // The drag starts in the middle of the 1136 by 640 area, on top of the list. A positive dy
        // goes towards smaller y.
        host.Drag(568, 320, 568 + dx, 320 - dy);
        host.Step();

        // Both views are checked in each case, so a drag that moved the two together, or neither,
        // would fail.
        Assert.Equal(outerMoves, outer.Content.AnchoredPosition.X != outerStart.X);
        Assert.Equal(!outerMoves, inner.Content.AnchoredPosition != innerStart);
        // The routing choice must be cleared when the drag ends, or the next drag would begin with
        // it.
        Assert.False(inner.routeToParent);
    }

    /// <summary>
    /// Registers the test scene and returns its number for LoadScene. The list lies inside the
    /// pager's content, and each content is larger than its view (4000 against 1136 wide, 3000
    /// against 640 high), so both have room to move.
    /// </summary>
    static int Build(World w)
    {
        w.RegisterScene(7, "Scroll", _ =>
        {
            var root = new SceneObject("Canvas");
            root.AddComponent<Canvas>();
            new SceneObject("EventSystem").AddComponent<EventSystem>();
            var pager = new SceneObject("Pager", root);
            pager.Rect.Stretch();
            pager.AddComponent<Image>().Color = Color.White;
            var pagerContent = new SceneObject("Content", pager);
            pagerContent.Rect.Anchors(0, 0, 0, 1).SetPivot(0, 0.5f).Sized(4000, 0);
            var list = new SceneObject("List", pagerContent);
            list.Rect.Anchor(0, 0.5f).SetPivot(0, 0.5f).Sized(1136, 640);
            list.AddComponent<Image>().Color = Color.White;
            var listContent = new SceneObject("Content", list);
            listContent.Rect.Anchors(0, 1, 1, 1).SetPivot(0.5f, 1).Sized(0, 3000);
            var inner = list.AddComponent<ScrollHandler>();
            inner.Content = listContent.Rect;
            inner.Horizontal = false;
            // Inertia is off in both views, so the content does not drift on after the drag and
            // the positions depend on the drag alone.
            inner.Inertia = false;
            var outer = pager.AddComponent<ScrollView>();
            outer.Content = pagerContent.Rect;
            outer.Vertical = false;
            outer.Inertia = false;
        });
        return 7;
    }

    /// <summary>
    /// Makes one dot per card in the same order, so a dot's index is also its card's index. The
    /// component sits on the cards' parent, whose own position is what moves.
    /// </summary>
    QuickFactsScrollManager Pager(int cards)
    {
        var dots = new SceneObject("Dots", f.Canvas);
        var pager = new SceneObject("Facts", f.Canvas);
        for (int i = 0; i < cards; i++) { new SceneObject("Dot" + i, dots).AddComponent<Image>(); new SceneObject("Card" + i, pager); }
        var q = pager.AddComponent<QuickFactsScrollManager>();
        q.circlePanel = dots;
        // The sprites draw nothing; the tests only compare which of the two a dot holds.
        q.circleEnable = Sprite.FromVector("on", 10, 10, (_, _) => { });
        q.circleDisable = Sprite.FromVector("off", 10, 10, (_, _) => { });
        return q;
    }

    [Fact]
    public void The_pager_advances_every_five_seconds_and_jumps_back_after_the_last_card()
    {
        var q = Pager(4);
        var cards = new List<(int, float)>();
        // The first step comes at 3 s and the next ones 5 s apart, at 8, 13, 18 and 23 s. Sampling
        // at 2.9 s and then at 3.9, 8.9 and so on reads the position 0.9 s after a step, when the
        // slide has come to rest.
        f.StepSeconds(2.9);
        cards.Add((q.circleEnableCount, q.Rect.AnchoredPosition.X));
        for (int i = 0; i < 5; i++)
        {
            f.StepSeconds(i == 0 ? 1.0 : 5.0);  // 3.9 s, then every 5 s
            cards.Add((q.circleEnableCount, q.Rect.AnchoredPosition.X));
        }
        // Each card is 727 units further left, so card 3 stands at 3 x -727 = -2181. The step
        // after it returns to 0 and the round starts again.
        Assert.Equal(new[] { (0, 0f), (1, -727f), (2, -1454f), (3, -2181f), (0, 0f), (1, -727f) }, cards);
        Assert.Same(q.circleEnable, q.circlePanel!.GetChild(1).GetComponent<Image>()!.Sprite);
        Assert.Same(q.circleDisable, q.circlePanel.GetChild(0).GetComponent<Image>()!.Sprite);
    }

    [Fact]
    public void A_swipe_back_on_the_first_card_does_nothing_and_a_forward_swipe_restarts_the_timer()
    {
        var q = Pager(4);
        q.Swipe(-1);
        f.Step();
        Assert.Equal((0, 0f), (q.circleEnableCount, q.Rect.AnchoredPosition.X));
        f.StepSeconds(1);
        q.Swipe(1);
        // The flag reads false right after the swipe and true 0.8 s later, when the slide is over.
        Assert.False(q.IsAnimationStarted);
        f.StepSeconds(0.8);
        Assert.True(q.IsAnimationStarted);
        // The swipe came about 1 s in, so the old 3 s step would have fallen 2 s after it and made
        // the count 2 by now. The new step is due 5 s after the swipe, which the next 1.5 s pass.
        f.StepSeconds(3.5); // 4.3 s after the swipe: no step yet (the 3-s one was cancelled)
        Assert.Equal(1, q.circleEnableCount);
        f.StepSeconds(1.5);
        Assert.Equal(2, q.circleEnableCount);
        q.Swipe(-1);
        f.StepSeconds(0.8);
        Assert.Equal((1, -727f), (q.circleEnableCount, q.Rect.AnchoredPosition.X));
    }

    [Fact]
    public void Section_markers_stand_at_the_sections_relative_heights()
    {
        // Makes an object with x = 3, so the test can also see that placing a marker leaves its x
        // alone.
        SceneObject At(string name, float y, float h = 10) { var o = new SceneObject(name, f.Canvas); o.Rect.Sized(10, h).At(3, y); return o; }
        var m = f.Canvas.AddComponent<ScrollPositionManager>();
        m._mainContainer = At("content", 0, 2000);
        m.scrollArea_Container = At("track", 0, 400);
        (m.section_1, m.section_2, m.section_3, m.section_4) = (At("s1", 0), At("s2", -500), At("s3", -1000), At("s4", -1500));
        (m.section_1_button, m.section_2_button, m.section_3_button, m.section_4_button) = (At("b1", 50), At("b2", 50), At("b3", 50), At("b4", 50));
        // The track is 400 high and the content 2000, a ratio of 0.2, so a section at -500 puts
        // its marker at -100. The buttons start at 50, which shows that the first marker is really
        // moved to 0.
        m.PlaceMarkers();
        Assert.Equal(new[] { 0f, -100f, -200f, -300f }, new[] { m.section_1_button, m.section_2_button, m.section_3_button, m.section_4_button }.Select(b => b!.Rect.AnchoredPosition.Y));
        Assert.Equal(3f, m.section_4_button!.Rect.AnchoredPosition.X);
    }

    [Theory]
    [InlineData("AR", true, 40f, 40f)]
    [InlineData("FR", true, 24f, 30f)]
    [InlineData("AR", false, 33f, 36f)]
    public void Settings_texts_take_their_size_by_language(string code, bool custom, float size, float max)
    {
        f.Change(code);
        var label = f.NewLabel(size: 33);
        label.MaxSize = 36;
        // Inactive while the component is added, so customFontSize is set before activation
        // applies the sizes. Without the custom size the label keeps its own 33 and 36 even in
        // Arabic.
        label.Object.SetActive(false);
        label.Object.AddComponent<Setting_Page>().customFontSize = custom;
        label.Object.SetActive(true);
        Assert.Equal((size, max), (label.FontSize, label.MaxSize));
    }
}
