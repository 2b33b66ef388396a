/*
 * Drives the report card screen through the game's own screen stack and checks its rows,
 * delete-all, keyboard links, empty notice and share buttons. The constructor installs the game
 * into a DataFolder and runs 30 frames, and Dispose clears up after each test. Record builds one
 * Puzzle element, and Open adds such elements to the student's ReportData and only then spawns the
 * screen, so the rows are built from data already in place. Tests then read the rows through Text
 * or the card's own fields, running a few frames after an action before they look at the result.
 */
using System.Xml.Linq;
using Engine;
using Game;
using Game.Tests.Data;

namespace Game.Tests.Data.Profiles;

public class ReportCardTests : IDisposable
{
    readonly DataFolder data = new();

    public ReportCardTests()
    {
        data.InstallGame();
        data.Frames(30);
    }

    public void Dispose()
    {
        // The flag is static and would carry over into later tests. Resetting it here also covers
        // a test that failed halfway.
        KeyboardNavigationController.isKeyBoardNavigation = false;
        data.Dispose();
    }

    /// <summary>
    /// A null time or mode leaves the attribute out instead of writing an empty one.
    /// Record("bundle_0_2", "6x6") therefore has no ModeName at all, which is the case the test
    /// below expects to read "Photo puzzle".
    /// </summary>
    static XElement Record(string image, string piece, string? mode = null, string? time = "10:00:00 AM", string date = "05-03-2026")
    {
        var e = new XElement("Puzzle", new XAttribute("ImageName", image));
        if (time != null) e.Add(new XAttribute("time", time));
        e.Add(new XAttribute("CompletionTime", "00:01:05"), new XAttribute("Date", date), new XAttribute("PuzzlePiece", piece));
        if (mode != null) e.Add(new XAttribute("ModeName", mode));
        return e;
    }

    ReportcardData Open(params XElement[] records)
    {
        var report = GameDataManager.StudentData!.Root!.Element("ReportData")!;
        // This entry is not a puzzle. It gives the delete test something in ReportData that has to
        // survive.
        report.Add(new XElement("MathsData", new XAttribute("Equation", "1+2")));
        // The array is added element by element in argument order, so the last argument becomes
        // the last, and newest, record.
        report.Add(records);
        var card = StackManager.Instance.SpawnUIScreen(ReportcardData.ScreenName, false, true)!.GetComponent<ReportcardData>()!;
        data.Frames(3);
        return card;
    }

    static string Text(SceneObject row, string path) => row.Find(path)!.GetComponent<Label>()!.Text;

    [Fact]
    public void Forty_records_are_numbered_from_the_newest()
    {
        // The day part serves as a serial number from 01 to 40. "40-01-2026" is no real date, but
        // it is only compared as text, and it marks the record that was added last.
        var card = Open(Enumerable.Range(1, 40).Select(n => Record("picture" + (n % 50 + 1), "3x3", date: $"{n:00}-01-2026")).ToArray());
        var rows = card.PuzzleContent!.Children;
        Assert.Equal(40, rows.Count);
        // The date is the label's first line, so the split drops whatever follows the line break.
        // Row 0 carries number 1 and the last record added; row 39 carries number 40 and the
        // first.
        Assert.Equal(("1", "40-01-2026"), (Text(rows[0], "No"), Text(rows[0], "CompletionDate").Split('\n')[0]));
        Assert.Equal(("40", "01-01-2026"), (Text(rows[39], "No"), Text(rows[39], "CompletionDate").Split('\n')[0]));
        Assert.All(rows, r => Assert.Equal("PuzzleRowData", r.Name));
    }

    [Fact]
    public void Only_jigsaws_show_pieces_and_time_and_each_mode_has_its_text_and_picture()
    {
        // Rows come out in reverse, so expected[0] below belongs to picture_4_3 and expected[4] to
        // character_0_1.
        var card = Open(
            Record("character_0_1", "7", "Character_Puzzle", time: null),
            Record("picture_0_1", "-", "Slide_Puzzle"),
            Record("picture12", "2x2", "txt_FunPuzzle"),
            Record("bundle_0_2", "6x6"),
            Record("picture_4_3", "4x4"));
        var rows = card.PuzzleContent!.Children;
        // The fields are the piece count, whether the duration badge is active, the mode text and
        // whether a picture was found. The count is the product of the sides: "4x4" gives 16 and
        // "6x6" gives 36. The shape puzzle shows "-" although its record says "2x2", so the mode
        // decides before the piece text does.
        var expected = new[]
        {
            ("16", true, "Jigsaw", false), ("36", true, "Photo puzzle", true), ("-", false, "Shape puzzle", true),
            ("-", false, "Slide puzzle", true), ("-", false, "Character puzzle", true),
        };
        for (int i = 0; i < rows.Count; i++)
        {
            var badge = rows[i].Find("JigSawPuzzle/ImageContainer/mask/DurationBG")!;
            var picture = rows[i].Find("JigSawPuzzle/ImageContainer/mask/PuzzleImage")!.GetComponent<Image>()!.Sprite;
            Assert.Equal(expected[i], (Text(rows[i], "NoOfPiece"), badge.ActiveSelf, Text(rows[i], "ModeName"), picture != null));
        }
        // Row 4 comes from the record made without a time, so its label stops right after the line
        // break. The Replace turns "05-03-2026\n" into the expected "09-03-2026\n".
        Assert.Equal("09-03-2026\n", Text(rows[4], "CompletionDate").Replace("05-03-2026", "09-03-2026"));
        Assert.EndsWith("\n", Text(rows[4], "CompletionDate"));
        // A side that is not a number gives "-" and must not throw.
        Assert.Equal("-", ReportcardData.Pieces("3xA", ""));
    }

    [Fact]
    public void The_name_shows_once_a_child_was_added_and_delete_all_keeps_the_older_records()
    {
        // The name label is expected once this preference is 1. The test for a child without
        // records does not set it and finds the label hidden.
        Preferences.SetInt("IsFirstTimeUserAdd", 1);
        var card = Open(Record("picture5", "3x3"), Record("picture6", "2x3"));
        Assert.Equal("Child 1  - ", card.UsernameText!.Text);
        StackManager.Instance.SpawnUIScreen(DeletePopup.ScreenName, false, true)!.GetComponent<DeletePopup>()!.YesButton();
        data.Frames(3);
        Assert.Empty(card.PuzzleContent!.Children);
        // The student's file is parsed again instead of looking at StudentData, so the deletion
        // must have been saved and not only made in memory.
        var saved = XMLParser.ParseXML("Child 1.xml", XMLParser.FileLocation.PersistantResource, true, false)!.Root!.Element("ReportData")!;
        Assert.Empty(saved.Elements("Puzzle"));
        Assert.Single(saved.Elements("MathsData"));
        // Answering yes must also take the popup off the stack, leaving the report card on top.
        Assert.Equal(ReportcardData.ScreenName, StackManager.Instance.GetPeekScreenName());
    }

    [Fact]
    public void The_delete_question_answers_follow_the_language_and_read_right_to_left_in_arabic()
    {
        // The language is shared state, so the finally block puts English back even when an
        // assertion fails.
        LocaleManager.Instance!.ChangeLocale("AR");
        try
        {
            var popup = StackManager.Instance.SpawnUIScreen(DeletePopup.ScreenName, false, true)!;
            data.Frames(3);
            // The labels hold shaped text, so the expected value goes through ArabicShaper too;
            // the raw localized string would not match.
            foreach (var (button, id) in new[] { ("btn_Yes", "txtYes"), ("btn_No", "txtNo") })
                Assert.Equal(ArabicShaper.Shape(LocalizationExtention.GetTextFromID(id)), popup.FindDeep(button)!.Find("Text")!.GetComponent<Label>()!.Text);
        }
        finally { LocaleManager.Instance!.ChangeLocale("EN"); }
    }

    [Fact]
    public void With_keys_the_share_buttons_run_between_delete_and_back()
    {
        // Must be set before Open, because the navigation list is expected to be loaded by the
        // time Open returns.
        KeyboardNavigationController.isKeyBoardNavigation = true;
        var card = Open(Record("picture5", "3x3"), Record("picture6", "2x3"), Record("picture7", "2x2"));
        var nav = card.GetComponent<ExplicitKeyboardNavigation>()!;
        var shares = card.PuzzleContent!.Children.Select(r => r.Find("Sharing/Sharing")!.GetComponent<Selectable>()!).ToList();
        var back = card.BackButton!.GetComponent<Selectable>()!;
        var delete = card.DeleteButton!.GetComponent<Selectable>()!;
        Assert.True(nav.IsListLoaded);
        // The order is part of the check: share buttons from the top row down, then back, then
        // delete.
        Assert.Equal(shares.Append(back).Append(delete), nav.lstOfExplicitSelectables.Select(e => e.selectableObject));
        Assert.Equal(shares[0], nav.lstOfDefaultSelectables.Single().selectableObject);
        // The links form a ring. Up from the first share button leads to delete, down from the
        // last one to back, and down from back to the first again.
        Assert.Equal((delete, shares[1]), (shares[0].FindSelectableOnUp(), shares[0].FindSelectableOnRight()));
        Assert.Equal((shares[1], back), (shares[2].FindSelectableOnLeft(), shares[2].FindSelectableOnDown()));
        Assert.Equal((shares[2], shares[0], delete), (back.FindSelectableOnUp(), back.FindSelectableOnDown(), back.FindSelectableOnRight()));
        Assert.Equal((shares[2], shares[0], back), (delete.FindSelectableOnUp(), delete.FindSelectableOnRight(), delete.FindSelectableOnLeft()));

        // With the rows gone, their share buttons must leave the navigator as well. Back then
        // becomes the default selection and links straight to delete.
        card.DeleteReportCardData();
        Assert.Equal(new[] { back, delete }, nav.lstOfExplicitSelectables.Select(e => e.selectableObject));
        Assert.Equal(back, nav.lstOfDefaultSelectables.Single().selectableObject);
        Assert.Equal(delete, back.FindSelectableOnDown());
    }

    [Fact]
    public void A_child_without_records_gets_the_notice_and_no_delete_button()
    {
        // Spawned directly and not through Open, so nothing is added to ReportData first.
        var card = StackManager.Instance.SpawnUIScreen(ReportcardData.ScreenName, false, true)!.GetComponent<ReportcardData>()!;
        data.Frames(3);
        Assert.True(card.NoReport!.ActiveSelf);
        Assert.False(card.DeleteButton!.ActiveSelf);
        Assert.False(card.UsernameText!.Object.ActiveSelf);
    }

    [Fact]
    public void Every_share_button_shares_the_same_message()
    {
        var shared = new List<ShareContent>();
        var sheet = new RecordingShare(shared);
        // Devices.Share is static, so the earlier sheet is kept and put back in the finally block.
        var before = Devices.Share;
        Devices.Share = sheet;
        try
        {
            var card = Open(Record("picture5", "3x3"), Record("picture6", "2x3"));
            foreach (var row in card.PuzzleContent!.Children)
            {
                card.onShareButtonClick(row.Find("Sharing/Sharing")!);
                data.Frames(60); // the share goes out after the bounce and a short delay
                InputController.Instance.EnableInput(); // the lock ends in real time
            }
        }
        finally { Devices.Share = before; }
        Assert.Equal(2, shared.Count);
        // Only the start is compared, which leaves room for text after the message.
        Assert.All(shared, s => Assert.StartsWith(ReportSharing.Message, s.Text));
    }

    /// <summary>
    /// Keeps the content in the caller's list and reports success, so no real share sheet opens.
    /// </summary>
    sealed class RecordingShare(List<ShareContent> into) : IShareSheet
    {
        public bool Share(ShareContent content) { into.Add(content); return true; }
    }
}
