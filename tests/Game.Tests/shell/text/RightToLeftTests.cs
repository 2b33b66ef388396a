/*
 * Tests how the interface turns around for right-to-left languages and how Arabic, Hebrew and Urdu
 * text is put into display form. The layout tests place an object under the fixture's canvas,
 * switch language through the fixture and compare anchors, pivot, position, scale and text
 * alignment with hand-computed values. Frames are stepped after objects are created or re-enabled,
 * while the effects of a language change are read straight after it. The text tests call the
 * shaping routines directly and compare strings, or measure the lines with a second label.
 */
using System.Numerics;
using Engine;
using Game;

namespace Game.Tests.Shell.Text;

public class RightToLeftTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of this class for each test case, so a language change or event
    /// count in one case is not carried over in this field. Dispose then takes the fixture's world
    /// and event handlers down.
    /// </summary>
    readonly TextFixture f = new();
    public void Dispose() => f.Dispose();

    [Theory]
    [InlineData("FR", "DE", 0)]
    [InlineData("FR", "IW", 1)]
    [InlineData("IW", "UR", 0)]
    [InlineData("UR", "DE", 1)]
    public void The_direction_event_fires_only_when_the_direction_flips(string from, string to, int events)
    {
        // The first change may itself raise the event, since the fixture starts in English, so the
        // count is taken after it. FR to IW adds one event; IW to UR adds none, because both run
        // right to left.
        f.Change(from);
        var before = f.DirectionChanges;
        f.Change(to);
        Assert.Equal(events, f.DirectionChanges - before);
        // IsArabicLanguage has to agree with RtlText.IsRtl, so it is expected to be true for
        // Hebrew (IW) as well as for Arabic script.
        Assert.Equal(RtlText.IsRtl(to), f.Direction.IsArabicLanguage);
    }

    /// <summary>
    /// Builds a 200 by 60 object at (40, 10) with the mirroring component on it. A label, if
    /// wanted, is added first so that it is there when the component starts.
    /// </summary>
    SceneObject Mirrored(bool byScale, Vector2 anchor, Vector2 pivot, TextAnchor? align = null)
    {
        var o = new SceneObject("Row", f.Canvas);
        o.Rect.Anchor(anchor.X, anchor.Y).SetPivot(pivot.X, pivot.Y).Sized(200, 60).At(40, 10);
        if (align != null) o.AddComponent<Label>().Alignment = align.Value;
        // Deactivated while the component is added, so that IsDirectionChange already has its
        // value when the object is activated and the step runs it.
        o.SetActive(false);
        o.AddComponent<LTR_RTL_Arabic>().IsDirectionChange = byScale;
        o.SetActive(true);
        f.Step();
        return o;
    }

    /// <summary>
    /// Both rows cover the same area, from 240 to 40 units left of the parent's right edge. Without
    /// scaling, the pivot is the object's right side, at -40. With scale -1 the object extends to
    /// the right of its pivot instead, so the pivot must sit a full width further out: -(40 + 200)
    /// = -240.
    /// </summary>
    [Theory]
    [InlineData(false, -40f, 1f)]
    [InlineData(true, -240f, -1f)]
    public void A_middle_left_object_moves_to_the_right_in_arabic_and_back_in_english(bool byScale, float x, float scale)
    {
        var o = Mirrored(byScale, new(0, 0.5f), new(0, 0.5f));
        f.Change("AR");
        Assert.Equal(new Vector2(1, 0.5f), o.Rect.AnchorMin);
        Assert.Equal(new Vector2(1, 0.5f), o.Rect.Pivot);
        Assert.Equal(new Vector2(x, 10), o.Rect.AnchoredPosition);
        Assert.Equal(scale, o.Rect.LocalScale.X);

        // Going back must restore the starting values exactly; a mirror that only negated x would
        // fail here in the scaled case, where -240 has to become 40.
        f.Change("EN");
        Assert.Equal(new Vector2(0, 0.5f), o.Rect.AnchorMax);
        Assert.Equal(new Vector2(0, 0.5f), o.Rect.Pivot);
        Assert.Equal(new Vector2(40, 10), o.Rect.AnchoredPosition);
        Assert.Equal(1f, o.Rect.LocalScale.X);
    }

    [Fact]
    public void Text_alignment_follows_side_and_centre_anchoring_and_a_stretched_object_is_left_alone()
    {
        var side = Mirrored(false, new(0, 1), new(0, 1), TextAnchor.MiddleLeft);
        var centred = Mirrored(false, new(0.5f, 0.5f), new(0.5f, 0.5f), TextAnchor.MiddleCenter);
        // Anchored at the horizontal centre but with left-aligned text: the alignment flips to the
        // right while the position stays at (40, 10), as there is no side to move to.
        var centreLeft = Mirrored(false, new(0.5f, 1), new(0.5f, 0.5f), TextAnchor.UpperLeft);
        var stretched = new SceneObject("Stretched", f.Canvas);
        stretched.Rect.Stretch(10, 0, 30, 0);
        stretched.AddComponent<Label>().Alignment = TextAnchor.MiddleLeft;
        stretched.AddComponent<LTR_RTL_Arabic>();
        // Anchors and offsets are both recorded, because together they define a stretched
        // rectangle; a change to one of them alone would move or resize it.
        var before = (stretched.Rect.AnchorMin, stretched.Rect.AnchorMax, stretched.Rect.OffsetMin, stretched.Rect.OffsetMax);

        f.Change("FA");

        Assert.Equal(TextAnchor.MiddleRight, side.GetComponent<Label>()!.Alignment);
        Assert.Equal(TextAnchor.MiddleCenter, centred.GetComponent<Label>()!.Alignment);
        Assert.Equal(TextAnchor.UpperRight, centreLeft.GetComponent<Label>()!.Alignment);
        Assert.Equal(new Vector2(40, 10), centreLeft.Rect.AnchoredPosition);
        Assert.Equal(before, (stretched.Rect.AnchorMin, stretched.Rect.AnchorMax, stretched.Rect.OffsetMin, stretched.Rect.OffsetMax));
        Assert.Equal(TextAnchor.MiddleLeft, stretched.GetComponent<Label>()!.Alignment);
    }

    [Fact]
    public void An_object_made_before_the_controller_mirrors_once_when_the_controller_then_reports_the_same_flip()
    {
        // With the controller disabled and its Instance cleared, the change to Arabic goes by
        // without a direction event, and both objects below start in a language that is already
        // right to left.
        f.Direction.Enabled = false;
        ArabicLanguageController.Instance = null; // the direction is read from the locale until the controller is up
        f.Change("AR");
        var o = new SceneObject("Early", f.Canvas);
        o.Rect.Anchor(0, 0.5f).SetPivot(0, 0.5f).Sized(200, 60).At(40, 10);
        // The flag is set in the initializer, so it is in place before the component is attached.
        // The second object keeps the default, which covers both ways of starting.
        o.AddComponent(new LTR_RTL_Arabic { isChangeinText = true });
        var started = new SceneObject("Started", f.Canvas);
        started.Rect.Anchor(0, 0.5f).SetPivot(0, 0.5f).Sized(200, 60).At(40, 10);
        started.AddComponent<LTR_RTL_Arabic>();
        f.Step(2);
        // Instance is restored before the controller is enabled, so code that reacts to its event
        // can find it. The event then reports a flip that the objects have already taken into
        // account.
        ArabicLanguageController.Instance = f.Direction;
        f.Direction.Enabled = true;
        f.Step(2);
        Assert.Equal(1, f.DirectionChanges);
        // An odd number of mirrorings gives -40 and an even number gives 40, so mirroring once at
        // the start and again on the event would show up as 40.
        Assert.Equal(new Vector2(-40, 10), o.Rect.AnchoredPosition);
        Assert.Equal(new Vector2(-40, 10), started.Rect.AnchoredPosition);
        f.Change("EN");
        Assert.Equal(new Vector2(40, 10), o.Rect.AnchoredPosition);
        Assert.Equal(new Vector2(40, 10), started.Rect.AnchoredPosition);
    }

    [Fact]
    public void An_object_that_catches_up_mirrors_once_when_enabled_after_a_missed_change()
    {
        var o = new SceneObject("Late", f.Canvas);
        o.Rect.Anchor(0, 0.5f).SetPivot(0, 0.5f).Sized(200, 60).At(40, 10);
        var c = o.AddComponent<LTR_RTL_Arabic>();
        c.isChangeinText = true;
        // This frame runs in English, so the component has started unmirrored before it is
        // switched off and misses the change.
        f.Step();
        o.SetActive(false);
        f.Change("AR");
        o.SetActive(true);
        f.Step();
        Assert.Equal(new Vector2(-40, 10), o.Rect.AnchoredPosition);
        // Enabling again without a language change must leave the object alone; a second catch-up
        // would bring x back from -40 to 40.
        o.SetActive(false);
        o.SetActive(true);
        f.Step();
        Assert.Equal(new Vector2(-40, 10), o.Rect.AnchoredPosition);
    }

    [Fact]
    public void Mirroring_all_children_and_a_single_object_by_scale()
    {
        var row = new SceneObject("Row", f.Canvas);
        new SceneObject("A", row); new SceneObject("B", row);
        var all = row.AddComponent<MirrorDirectionForAllChild>();
        var single = new SceneObject("Single", f.Canvas);
        single.Rect.At(5, 6);
        var one = single.AddComponent<MirrorDirectionForSingleObject>();
        // PositionUpdate is the place the object takes on mirroring, not an offset: from (5, 6) it
        // goes to (-30, 7).
        one.PositionUpdate = new Vector3(-30, 7, 0);
        f.Step();
        Assert.Equal(1f, row.Children[0].Rect.LocalScale.X);

        f.Change("UR");
        // The object carrying the component is flipped along with its two children, so the row and
        // both children are expected at -1.
        Assert.Equal(new[] { -1f, -1f, -1f }, new[] { row, row.Children[0], row.Children[1] }.Select(o => o.Rect.LocalScale.X));
        Assert.Equal(-1f, single.Rect.LocalScale.X);
        Assert.Equal(new Vector2(-30, 7), single.Rect.AnchoredPosition);

        f.Change("EN");
        Assert.Equal(new[] { 1f, 1f, 1f }, new[] { row, row.Children[0], row.Children[1] }.Select(o => o.Rect.LocalScale.X));
        Assert.Equal(1f, single.Rect.LocalScale.X);
        Assert.Equal(new Vector2(-30, 7), single.Rect.AnchoredPosition); // not undone
        Assert.False(all.IsDirectionChange);
    }

    /// <summary>
    /// The strings are compared in stored order, first character leftmost. In the last row the
    /// leading 7 therefore moves to the end of the string, and the Hebrew word is reversed in front
    /// of it.
    /// </summary>
    [Theory]
    [InlineData("אבג דהו זחט", "טחז והד גבא")]            // Hebrew words: reversed in order and letters
    [InlineData("שלום abc עולם", "םלוע abc םולש")]         // a Latin word keeps its letters
    [InlineData("שלום abc def", "abc def םולש")]           // two Latin words keep their order
    [InlineData("שלום abc, עולם", "םלוע ,abc םולש")]       // the comma stays after its word
    [InlineData("שָׁלוֹם", "םוֹלשָׁ")]                        // points stay on their letters
    [InlineData("אמר (שלום)", "(םולש) רמא")]               // brackets are mirrored
    [InlineData("7 ימים", "םימי 7")]
    public void The_hebrew_routine_puts_one_line_into_display_order(string text, string shown)
    {
        // A width of 1000 keeps these short texts on one line, so only the reordering is tested.
        var label = f.NewLabel(width: 1000);
        // The routine both returns the reordered text and writes it to the label, and the two must
        // agree.
        Assert.Equal(shown, ArabicLineShaper.CorrectWithLineWrapping_hebrew(text, label, 0));
        Assert.Equal(shown, label.Text);
    }

    [Fact]
    public void The_hebrew_routine_reorders_each_wrapped_line_without_trailing_spaces()
    {
        var label = f.NewLabel(width: 170, height: 200, size: 32);
        label.Font = "NotoSansHebrew";
        var text = "אבג דהו זחט יכל";
        label.Text = text;
        // Confirms that the plain text really wraps at this width and font; with a single line the
        // checks below would prove nothing about wrapping.
        Assert.Equal(2, label.GetLayout().Lines.Count);

        var result = ArabicLineShaper.CorrectWithLineWrapping_hebrew(text, label, 0);

        var lines = result.Split('\n');
        Assert.Equal(2, lines.Length);
        Assert.All(lines, l => Assert.Equal(l.Trim(), l));
        // Reading each result line from its last word to its first, top line first, must give the
        // words in their logical order, each with its letters reversed. Reversing the whole text
        // before wrapping would put the last words on the top line and fail here.
        Assert.Equal("אבג דהו זחט יכל".Split(' ').Select(w => new string(w.Reverse().ToArray())).ToArray(),
            lines.SelectMany(l => l.Split(' ').Reverse()).ToArray());
    }

    [Fact]
    public void The_urdu_routine_shapes_each_line_to_fit_a_narrow_label()
    {
        const float width = 220;
        var label = f.NewLabel(width: width, height: 400, size: 32);
        label.Font = "NotoNaskhArabic";
        var text = "یہ ایک بہت اچھی کتاب ہے اور ہم اسے پڑھیں گے";

        var result = ArabicLineShaper.CorrectWithLineWrapping_Urdu(text, label, 0);

        var lines = result.Split('\n');
        Assert.True(lines.Length >= 3);
        // A separate label measures each finished line by its preferred width, so the narrow
        // label's own wrapping has no part in the result.
        var probe = f.NewLabel(size: 32);
        probe.Font = "NotoNaskhArabic";
        foreach (var line in lines)
        {
            // Shaping swaps base letters for presentation forms outside the block U+0600 to
            // U+06FF, so a base letter left in a line means it was not shaped. Yeh barree, noon
            // ghunna and teh marbuta goal are exempt.
            Assert.DoesNotContain(line, c => c is >= '\u0600' and <= '\u06FF' and not '\u06D2' and not '\u06BA' and not '\u06C3');
            probe.Text = line;
            // One unit of tolerance is allowed on top of the label's width of 220.
            Assert.True(probe.PreferredWidth <= width + 1, $"'{line}' is {probe.PreferredWidth} wide");
        }
    }

    [Fact]
    public void Urdu_heh_goal_with_hamza_and_teh_marbuta_goal_let_the_letter_before_join()
    {
        // beh before them takes its initial form, joined, as before any other joining letter
        Assert.Equal("\uFBA7\u0654\uFE91", ArabicShaper.Shape("\u0628\u06C2"));
        // Teh marbuta goal keeps its base code, and only the beh before it changes form. The
        // result is in display order, so the beh comes last.
        Assert.Equal("\u06C3\uFE91", ArabicShaper.Shape("\u0628\u06C3"));
    }

    /// <summary>
    /// The second row shows that the language passed in wins over the current one: Hindi is active,
    /// but asking for EN gives a plain 7.
    /// </summary>
    [Theory]
    [InlineData("HI", "HI", "७")]
    [InlineData("HI", "EN", "7")]
    [InlineData("EN", "", "7")]
    [InlineData("MR", "", "७")]
    public void Digits_in_the_language(string current, string language, string shown)
    {
        f.Change(current);
        Assert.Equal(shown, f.Direction.NumberConvertToArabic("7", language, false));
    }

    [Fact]
    public void In_arabic_a_number_is_shaped_unless_wrapping_and_en_letter_turns_digits_back()
    {
        // A marker replaces the real shaper, so the angle brackets show whether it was called
        // without depending on any glyphs.
        ArabicShaping.Shape = (t, d) => "<" + t + ">";
        f.Change("AR");
        // While Arabic is current, asking for HI does not give a Hindi digit: the 7 goes to the
        // shaper as it is. With the last argument true it skips the shaper too.
        Assert.Equal("<7>", f.Direction.NumberConvertToArabic("7", "HI", false));
        Assert.Equal("7", f.Direction.NumberConvertToArabic("7", "HI", true));

        f.Change("HI");
        Assert.Equal("5", f.Direction.EnLetter("५"));
        // EnLetter has a side effect: converting ५ also leaves the key txt_5 in localizenum. Text
        // without such a digit, like the x below, comes back unchanged.
        Assert.Equal("txt_5", f.Direction.localizenum);
        Assert.Equal("x", f.Direction.EnLetter("x"));
        var sum = f.NewLabel(text: "3 + 4 = ?");
        // Rewrites the label in place: the digits change, while the signs, spaces and question
        // mark stay.
        f.Direction.SetTablenamelocalization(sum, "HI");
        Assert.Equal("३ + ४ = ?", sum.Text);
    }

    [Fact]
    public void Three_presses_of_the_digit_button_show_english_the_other_language_and_english()
    {
        var button = new SceneObject("Digits", f.Canvas);
        button.AddComponent<Button>();
        button.AddComponent<NumberdigitLangChange>();
        var number = f.NewLabel();
        // The button is given no reference to this component, so its handler has to find the
        // values by itself.
        var values = number.Object.AddComponent<numberTextEngllishValue>();
        values.EnglishValue = "12";
        values.OtherLangValue = "१२";
        var seen = new List<string>();
        // OnSubmit is called directly and the text is read at once, with no frame between, so the
        // handler must update the label within the call.
        for (int i = 0; i < 3; i++) { button.GetComponent<Button>()!.OnSubmit(); seen.Add(number.Text); }
        Assert.Equal(new[] { "12", "१२", "12" }, seen);
    }
}
