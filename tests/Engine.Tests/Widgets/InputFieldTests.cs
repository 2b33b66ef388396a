/*
 * Checks a text field through clicks, typed strings, keys and text set by code, covering how an
 * edit starts and ends, which characters get in, and where the caret goes. Make builds a field
 * with its label in the test's own UiScene, and the tests compare the stored text with what the
 * label shows or what the events reported. Typing only reaches a field that is being edited, so a
 * test clicks or activates it first. Caret positions count UTF-16 units, so an emoji takes two.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Widgets;

public class InputFieldTests
{
    static InputField Make(UiScene ui, string name = "Field", float y = 300)
    {
        var o = ui.Box(name, 400, y, 300, 50);
        UiScene.Fill(o, Color.White);
        var textObj = ui.Box("Text", 0, 0, 0, 0, o);
        textObj.Rect.Stretch(8, 4, 8, 4);
        var label = textObj.AddComponent<Label>();
        label.Alignment = TextAnchor.MiddleLeft;
        var f = o.AddComponent<InputField>();
        f.TextComponent = label;
        return f;
    }

    [Fact]
    public void Clicking_starts_an_edit_typed_Devanagari_goes_in_and_Enter_ends_it()
    {
        using var ui = new UiScene();
        var f = Make(ui);
        var changes = new List<string>();
        var ended = new List<string>();
        f.OnValueChanged.AddListener(changes.Add);
        f.OnEndEdit.AddListener(ended.Add);

        ui.Click(new Vector2(400, 300));
        Assert.True(f.IsFocused);
        ui.Type("नमस्ते");
        ui.Type(" दुनिया");
        Assert.Equal("नमस्ते दुनिया", f.Text);
        Assert.Equal("नमस्ते दुनिया", f.TextComponent!.Text);
        // The change event fires once per Type call with the whole text so far, not once per
        // character.
        Assert.Equal(new[] { "नमस्ते", "नमस्ते दुनिया" }, changes);

        // Backspace takes one code point, not the whole written syllable: the final vowel sign
        // goes and its consonant stays.
        ui.Key(Key.Backspace);
        Assert.Equal("नमस्ते दुनिय", f.Text);
        ui.Key(Key.Enter);
        Assert.False(f.IsFocused);
        Assert.Equal(new[] { "नमस्ते दुनिय" }, ended);

        // The Enter that ended the edit does not start another; typing now changes nothing.
        ui.Type("x");
        Assert.Equal("नमस्ते दुनिय", f.Text);

        // Submit on the selected field edits again; Escape restores what it started with.
        ui.Key(Key.Enter);
        Assert.True(f.IsFocused);
        ui.Type("!!");
        ui.Key(Key.Escape);
        Assert.False(f.IsFocused);
        Assert.Equal("नमस्ते दुनिय", f.Text);
    }

    /// <summary>
    /// Rejected characters are dropped and the rest still go in. Integers take a minus only in
    /// front, and decimals one point. Names lose leading and doubled spaces and get a capital at
    /// each word start, but not after an apostrophe. Email addresses keep one @ and no double dots.
    /// </summary>
    [Theory]
    [InlineData(InputField.Content.Standard, "ab-1.5 x@y", "ab-1.5 x@y")]
    [InlineData(InputField.Content.IntegerNumber, "-12-3a4", "-1234")]
    [InlineData(InputField.Content.DecimalNumber, "-1.2.3x", "-1.23")]
    [InlineData(InputField.Content.Alphanumeric, "Ab 9_é!", "Ab9")]
    [InlineData(InputField.Content.Name, "  anna  o'neil", "Anna O'neil")]
    [InlineData(InputField.Content.Name, "राम", "राम")]
    [InlineData(InputField.Content.EmailAddress, "a..b@c@d.e f", "a.b@cd.ef")]
    public void Content_types_filter_typed_text(InputField.Content type, string typed, string expected)
    {
        using var ui = new UiScene();
        var f = Make(ui);
        f.ContentType = type;
        f.ActivateInputField();
        ui.Type(typed);
        Assert.Equal(expected, f.Text);
    }

    [Fact]
    public void The_character_limit_and_a_custom_filter_hold_for_typing_and_for_code()
    {
        using var ui = new UiScene();
        var f = Make(ui);
        f.CharacterLimit = 5;
        // The profile names' rule: ASCII letters, digits and spaces only.
        f.ValidateInput = (_, _, c) => c is >= 'a' and <= 'z' or >= 'A' and <= 'Z' or >= '0' and <= '9' or ' ' ? c : '\0';
        f.ActivateInputField();
        // Rejected characters do not use up the limit: J, o, space, 1 and 2 make five, so 3, 4 and
        // 5 find no room.
        ui.Type("Jo-é 12345");
        Assert.Equal("Jo 12", f.Text);
        ui.Key(Key.Home);
        ui.Key(Key.Delete);
        ui.Type("Z");
        Assert.Equal("Zo 12", f.Text);
        f.Text = "abcdefgh";
        Assert.Equal("abcde", f.Text);
        // The filter runs before the cut to five: the first five units of the raw string would
        // leave only J, yet o, space and 9 survive.
        f.Text = "J-é\uD83D\uDE00o 9";
        Assert.Equal("Jo 9", f.Text);
    }

    [Theory]
    // Text set by code may hold a surrogate without its partner ('^' a lone high one, '_' a lone low one here);
    // keys treat it as one character.
    [InlineData("x^y", 1, Key.Delete, "xy", 1)]
    [InlineData("x^y", 1, Key.Right, "x^y", 2)]
    [InlineData("x_y", 2, Key.Left, "x_y", 1)]
    [InlineData("x_y", 2, Key.Backspace, "xy", 1)]
    [InlineData("x\uD83D\uDE00y", 1, Key.Delete, "xy", 1)]
    [InlineData("x\uD83D\uDE00y", 3, Key.Backspace, "xy", 1)]
    [InlineData("x\uD83D\uDE00y", 1, Key.Right, "x\uD83D\uDE00y", 3)]
    [InlineData("x\uD83D\uDE00y", 3, Key.Left, "x\uD83D\uDE00y", 1)]
    public void Keys_step_over_whole_characters_and_never_take_a_neighbour(string text, int caret, Key key, string expected, int expectedCaret)
    {
        // Attribute strings are stored as UTF-8, which cannot hold a lone surrogate, so the rows
        // carry placeholders that are swapped here. Rows with a full pair pass through unchanged.
        static string Lone(string s) => s.Replace('^', '\uD800').Replace('_', '\uDC00');
        using var ui = new UiScene();
        var f = Make(ui);
        f.Text = Lone(text);
        f.ActivateInputField();
        ui.Frame();
        f.CaretPosition = caret;
        ui.Key(key);
        Assert.Equal(Lone(expected), f.Text);
        Assert.Equal(expectedCaret, f.CaretPosition);
    }

    [Fact]
    public void A_caret_put_inside_a_character_moves_past_it_before_typing()
    {
        using var ui = new UiScene();
        var f = Make(ui);
        f.Text = "a\uD83D\uDE00b";
        f.ActivateInputField();
        ui.Frame();
        // The emoji fills units 1 and 2, so position 2 lies between its halves; the caret snaps
        // forward to 3, not back to 1.
        f.CaretPosition = 2;
        Assert.Equal(3, f.CaretPosition);
        ui.Type("x");
        Assert.Equal("a\uD83D\uDE00xb", f.Text);
    }

    [Fact]
    public void Clicking_elsewhere_ends_the_edit_and_a_password_shows_stars()
    {
        using var ui = new UiScene();
        var f = Make(ui);
        // This field spans y 75..125 and the first one 275..325, so a click can hit only one of
        // them.
        var other = Make(ui, "Other", 100);
        f.ContentType = InputField.Content.Password;
        int ends = 0;
        f.OnEndEdit.AddListener(_ => ends++);
        ui.Click(new Vector2(400, 300));
        ui.Type("secret");
        Assert.Equal("******", f.TextComponent!.Text);
        // One click both ends the first edit, with a single end event, and starts the second.
        ui.Click(new Vector2(400, 100));
        Assert.False(f.IsFocused);
        Assert.True(other.IsFocused);
        Assert.Equal(1, ends);
        Assert.Equal("secret", f.Text);
    }
}
