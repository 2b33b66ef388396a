/*
 * Keeps an editable string with a caret and shows it through a label. ActivateInputField starts an
 * edit and remembers the text; from the next frame on, OnUpdate reads the keyboard and mouse until
 * DeactivateInputField ends the edit and raises OnEndEdit. Typed text goes through Insert, while
 * deletions, Escape and assignments from code go through SetText; both filter with Validate and
 * ValidateInput before they store the text, refresh the label and raise OnValueChanged. A nested
 * graphic under the label draws the caret from the same text and caret index.
 */
using System.Globalization;
using System.Text;
using SkiaSharp;

namespace Engine;

/// <summary>A one-line (or multi-line) text entry. A click or submit starts editing; while editing, typed text
/// (any script) goes in at the caret, filtered by the content type, the character limit and an optional filter;
/// Backspace and Delete remove, arrows, Home and End move the caret, Enter ends the edit (a new line in multi-line
/// mode), Escape ends it and restores the text it started with.</summary>
public class InputField : Selectable, IPointerClickHandler, ISubmitHandler, IDeselectHandler, IUpdatable
{
    public enum Content { Standard, IntegerNumber, DecimalNumber, Alphanumeric, Name, EmailAddress, Password }
    public enum Lines { SingleLine, MultiLineNewline }

    string text = "";
    /// <summary>
    /// Copy of the text taken when an edit starts, put back by Escape.
    /// </summary>
    string textAtStart = "";
    /// <summary>
    /// Index into text in UTF-16 units, from 0 to text.Length. Code that moves it steps over
    /// surrogate pairs as a whole.
    /// </summary>
    int caret;
    /// <summary>
    /// Frame numbers that keep one key press from acting twice: OnUpdate ignores the frame an edit
    /// began in, and OnSubmit the frame one ended in.
    /// </summary>
    int activatedFrame = -1, endedFrame = -1;
    /// <summary>
    /// Start of the current blink cycle in real time, reset by Blink.
    /// </summary>
    float focusTime;

    /// <summary>The label that shows the text.</summary>
    public Label? TextComponent { get; set; }
    /// <summary>Shown while the text is empty.</summary>
    public Graphic? Placeholder { get; set; }
    public Content ContentType { get; set; } = Content.Standard;
    public Lines LineType { get; set; } = Lines.SingleLine;
    /// <summary>Most characters the text may hold; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }
    public bool ReadOnly { get; set; }
    /// <summary>Called for each typed character with the text, the insert index and the character; return '\0' to drop it.</summary>
    public Func<string, int, char, char>? ValidateInput { get; set; }
    public Color CaretColor { get; set; } = new(0.2f, 0.2f, 0.2f);
    public float CaretWidth { get; set; } = 2;
    public float CaretBlinkRate { get; set; } = 0.85f;

    public UiEvent<string> OnValueChanged { get; } = new();
    public UiEvent<string> OnEndEdit { get; } = new();

    public bool IsFocused { get; private set; }
    public int CaretPosition
    {
        get => caret;
        set
        {
            // Out-of-range values are clamped; an index inside a surrogate pair moves on to its
            // end, so setting 1 in a text of one such pair gives 2.
            caret = Math.Clamp(value, 0, text.Length);
            // Never between the halves of one character.
            if (caret > 0 && caret < text.Length && char.IsSurrogatePair(text[caret - 1], text[caret])) caret++;
        }
    }

    public string Text
    {
        get => text;
        set => SetText(value ?? "", true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value ?? "", false);

    /// <summary>
    /// Rebuilds the value from empty, judging each character against what was accepted so far:
    /// "12-3" becomes "123" in an integer field. The caret is only cut to the new length, so
    /// callers that delete before it must move it first.
    /// </summary>
    void SetText(string value, bool notify)
    {
        // Text set by code obeys the same rules as typed text.
        var sb = new StringBuilder();
        // These types accept each character unchanged, so without a custom filter the loop would
        // only copy the value.
        if ((ContentType == Content.Standard || ContentType == Content.Password) && ValidateInput == null)
            sb.Append(value);
        else
            for (int i = 0; i < value.Length; i++)
            {
                var ch = value[i];
                if (i + 1 < value.Length && char.IsSurrogatePair(ch, value[i + 1]))
                {
                    // A pair is kept whole or dropped whole.
                    var pair = value.Substring(i, 2);
                    // Steps over the second half, so the loop does not look at it again on its
                    // own.
                    i++;
                    if (Validate(sb.ToString(), sb.Length, pair[0]) == pair[0] && Validate(sb.ToString(), sb.Length, pair[1]) == pair[1]
                        && (ValidateInput == null || ValidateInput(sb.ToString(), sb.Length, pair[0]) != '\0' && ValidateInput(sb.ToString(), sb.Length, pair[1]) != '\0'))
                        sb.Append(pair);
                    continue;
                }
                var c = Validate(sb.ToString(), sb.Length, ch);
                if (c != '\0' && ValidateInput != null) c = ValidateInput(sb.ToString(), sb.Length, c);
                if (c != '\0') sb.Append(c);
            }
        var v = Limit(sb.ToString());
        // An unchanged text still refreshes the label and placeholder but raises no event.
        if (v == text) { Refresh(); return; }
        text = v;
        caret = Math.Min(caret, text.Length);
        Refresh();
        if (notify) OnValueChanged.Invoke(text);
    }

    string Limit(string s)
    {
        // Cuts to the limit without splitting a pair: with limit 5 and a high surrogate at index
        // 4, only 4 units remain.
        if (CharacterLimit <= 0 || s.Length <= CharacterLimit) return s;
        var n = CharacterLimit;
        if (char.IsHighSurrogate(s[n - 1])) n--;
        return s[..n];
    }

    protected internal override void OnCreate()
    {
        base.OnCreate();
        TextComponent ??= Object.GetComponentInChildren<Label>(true);
        // The caret object is a child stretched over the label, so both draw in the same
        // rectangle; the name check keeps a second one from being added.
        if (TextComponent != null && TextComponent.Object.FindChild("Caret") == null)
        {
            var c = new SceneObject("Caret", TextComponent.Object);
            c.Rect.Stretch();
            c.AddComponent(new CaretGraphic(this));
        }
        Refresh();
    }

    void Refresh()
    {
        // One star per UTF-16 unit keeps the shown string as long as the text, so the caret index
        // fits both.
        if (TextComponent != null) TextComponent.Text = ContentType == Content.Password ? new string('*', text.Length) : text;
        if (Placeholder != null) Placeholder.Enabled = text.Length == 0;
    }

    // ---- focus ----

    public void ActivateInputField()
    {
        // Does nothing when already editing, so a second click neither moves the caret nor
        // replaces the text kept for Escape.
        if (IsFocused || !IsActiveAndEnabled || !IsInteractable()) return;
        IsFocused = true;
        textAtStart = text;
        caret = text.Length;
        activatedFrame = Time.FrameCount;
        focusTime = Time.RealTimeSinceStartup;
        // Comes last, so that whatever the selection change calls back finds the field already in
        // its editing state.
        if (EventSystem.Current is { } es && es.Selected != Object) es.SetSelected(Object);
    }

    public void DeactivateInputField()
    {
        // Several paths can end the same edit (deselection, disabling, a press outside). This
        // check and clearing IsFocused before the event make OnEndEdit fire once per edit, even if
        // a listener calls back in here.
        if (!IsFocused) return;
        IsFocused = false;
        endedFrame = Time.FrameCount;
        OnEndEdit.Invoke(text);
    }

    protected internal override void OnDisabled() { base.OnDisabled(); DeactivateInputField(); }

    public virtual void OnPointerClick(PointerEvent e) => ActivateInputField();

    public virtual void OnSubmit()
    {
        // The Enter that ended an edit must not start the next one.
        if (endedFrame == Time.FrameCount) return;
        ActivateInputField();
    }

    public virtual void OnDeselect() => DeactivateInputField();

    /// <summary>
    /// While editing, the arrow keys belong to the caret, so moves of the selection are ignored.
    /// </summary>
    public override void OnMove(MoveDirection direction) { if (!IsFocused) base.OnMove(direction); }

    // ---- typing ----

    public void OnUpdate()
    {
        // The Enter or click that started the edit is still reported as pressed in that frame and
        // would otherwise be handled again here, with Enter ending the edit at once.
        if (!IsFocused || activatedFrame == Time.FrameCount) return;
        // Ends the edit when the selection has moved elsewhere, even if OnDeselect was not called.
        if (EventSystem.Current is { } es && es.Selected != Object) { DeactivateInputField(); return; }
        // A press anywhere else ends the edit.
        if (Input.GetMouseButtonDown(0) && !Rect.ContainsWorldPoint(Input.MousePosition)) { DeactivateInputField(); return; }
        if (Input.GetKeyDown(Key.Escape))
        {
            // Restoring comes before ending, so OnValueChanged reports the old text if it differs
            // and OnEndEdit receives that text too.
            SetText(textAtStart, true);
            DeactivateInputField();
            return;
        }
        // A read-only field skips only the changes; its caret can still be moved and the edit
        // still ended.
        if (!ReadOnly)
        {
            // Line breaks come from the Enter key below, not from the typed text.
            var typed = Input.TypedText.Replace("\r", "").Replace("\n", "");
            if (typed.Length > 0) Insert(typed);
            if (Input.GetKeyDown(Key.Backspace) && caret > 0)
            {
                // Removes a surrogate pair in one go. The caret moves first because SetText only
                // clamps it: in "abc" with the caret at 2, it goes to 1 and "ac" remains.
                var n = caret >= 2 && char.IsLowSurrogate(text[caret - 1]) && char.IsHighSurrogate(text[caret - 2]) ? 2 : 1;
                caret -= n;
                SetText(text.Remove(caret, n), true);
                Blink();
            }
            if (Input.GetKeyDown(Key.Delete) && caret < text.Length)
            {
                // Delete removes what follows the caret, so the caret stays where it is.
                var n = caret + 1 < text.Length && char.IsSurrogatePair(text[caret], text[caret + 1]) ? 2 : 1;
                SetText(text.Remove(caret, n), true);
                Blink();
            }
        }
        if (Input.GetKeyDown(Key.Left) && caret > 0) { caret -= caret >= 2 && char.IsSurrogatePair(text[caret - 2], text[caret - 1]) ? 2 : 1; Blink(); }
        if (Input.GetKeyDown(Key.Right) && caret < text.Length) { caret += caret + 1 < text.Length && char.IsSurrogatePair(text[caret], text[caret + 1]) ? 2 : 1; Blink(); }
        if (Input.GetKeyDown(Key.Home)) caret = 0;
        if (Input.GetKeyDown(Key.End)) caret = text.Length;
        if (Input.GetKeyDown(Key.Enter))
        {
            // Enter in a read-only multi-line field ends the edit, since no line break can go in.
            if (LineType == Lines.MultiLineNewline && !ReadOnly) Insert("\n");
            else DeactivateInputField();
        }
    }

    /// <summary>
    /// Restarts the blink cycle at its visible half, so the caret can be seen right after it moves
    /// or text changes.
    /// </summary>
    void Blink() => focusTime = Time.RealTimeSinceStartup;

    /// <summary>Inserts text at the caret as if typed.</summary>
    public void Insert(string typed)
    {
        // Characters are collected in a copy and stored together at the end, so a longer piece of
        // typed text raises OnValueChanged once.
        var sb = new StringBuilder(text);
        var at = caret;
        for (int i = 0; i < typed.Length; i++)
        {
            var ch = typed[i];
            // Line breaks pass only in multi-line mode; tabs and other control characters are
            // dropped.
            if (ch == '\n' ? LineType != Lines.MultiLineNewline : char.IsControl(ch)) continue;
            if (char.IsHighSurrogate(ch) && i + 1 < typed.Length && char.IsLowSurrogate(typed[i + 1]))
            {
                // A character outside the basic plane goes in whole or not at all.
                if (CharacterLimit > 0 && sb.Length + 2 > CharacterLimit) break;
                if (!AllowsRune(typed.Substring(i, 2))) { i++; continue; }
                sb.Insert(at, typed.Substring(i, 2)); at += 2; i++;
                continue;
            }
            // Half a pair without its partner is not a character and is dropped.
            if (char.IsSurrogate(ch)) continue;
            // A full field stops the loop, whereas a rejected character is only skipped and the
            // next one still tried.
            if (CharacterLimit > 0 && sb.Length >= CharacterLimit) break;
            var c = Validate(sb.ToString(), at, ch);
            // The custom filter runs second and sees the character as the content type changed it,
            // for example already capitalised in a name.
            if (c != '\0' && ValidateInput != null) c = ValidateInput(sb.ToString(), at, c);
            if (c == '\0') continue;
            sb.Insert(at, c); at++;
        }
        var v = sb.ToString();
        // Accepted characters only lengthen the text, so an equal text means nothing went in and
        // the caret stays.
        if (v == text) return;
        text = v;
        caret = at;
        Blink();
        Refresh();
        OnValueChanged.Invoke(text);
    }

    bool AllowsRune(string pair)
    {
        // Number, alphanumeric and email fields take only characters of one unit, so pairs pass
        // just in standard and password fields, or as letters in names. A custom filter can refuse
        // the pair through either half, but a replacement it returns is not used.
        var ok = ContentType is Content.Standard or Content.Password
            || ContentType == Content.Name && Rune.IsLetter(Rune.GetRuneAt(pair, 0));
        if (ok && ValidateInput != null) ok = ValidateInput(text, caret, pair[0]) != '\0' && ValidateInput(text, caret, pair[1]) != '\0';
        return ok;
    }

    /// <summary>The content type's rule for one typed character at an index: the character to insert, or '\0' to drop it.</summary>
    public char Validate(string current, int pos, char ch)
    {
        // current is the text before the insertion and pos the index where ch would go, so the
        // rules can look at both neighbours.
        switch (ContentType)
        {
            case Content.Standard:
            case Content.Password:
                return ch;
            case Content.IntegerNumber:
            case Content.DecimalNumber:
                // Nothing may go in front of a leading minus: in "-5" a digit is refused at index
                // 0 but accepted from index 1.
                if (ch >= '0' && ch <= '9') return pos == 0 && current.StartsWith('-') ? '\0' : ch;
                if (ch == '-' && pos == 0 && !current.StartsWith('-')) return ch;
                if (ContentType == Content.DecimalNumber && ch == '.' && !current.Contains('.') && !(pos == 0 && current.StartsWith('-'))) return ch;
                return '\0';
            case Content.Alphanumeric:
                return ch is >= 'a' and <= 'z' or >= 'A' and <= 'Z' or >= '0' and <= '9' ? ch : '\0';
            case Content.Name:
                return ValidateName(current, pos, ch);
            case Content.EmailAddress:
                if (ch is >= 'a' and <= 'z' or >= 'A' and <= 'Z' or >= '0' and <= '9') return ch;
                if (ch == '@') return current.Contains('@') ? '\0' : ch;
                if ("!#$%&'*+-/=?^_`{|}~".Contains(ch)) return ch;
                if (ch == '.')
                {
                    var before = pos > 0 ? current[pos - 1] : ' ';
                    var after = pos < current.Length ? current[pos] : '\n';
                    return before != '.' && after != '.' ? ch : '\0';
                }
                return '\0';
        }
        return ch;
    }

    static char ValidateName(string text, int pos, char ch)
    {
        // Works from the character before the insert position: "mARY" typed in order becomes
        // "Mary". After an apostrophe either case is kept, so both "O'Brien" and "O'brien" can be
        // typed.
        var cat = char.GetUnicodeCategory(ch);
        // Vowel signs and other marks belong to the letter before them (Devanagari and other scripts).
        if (cat is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.EnclosingMark)
            return pos > 0 && text[pos - 1] != ' ' && text[pos - 1] != '\'' ? ch : '\0';
        if (char.IsLetter(ch))
        {
            // Words start in capitals and go on in small letters.
            if (char.IsLower(ch) && (pos == 0 || text[pos - 1] == ' ')) return char.ToUpperInvariant(ch);
            if (char.IsUpper(ch) && pos > 0 && text[pos - 1] != ' ' && text[pos - 1] != '\'') return char.ToLowerInvariant(ch);
            return ch;
        }
        // True if a space or apostrophe is on either side, which keeps two separators from
        // standing together. Beyond that, a name holds one apostrophe at most and cannot start
        // with a space.
        var nextToGap = pos > 0 && (text[pos - 1] == ' ' || text[pos - 1] == '\'') || pos < text.Length && (text[pos] == ' ' || text[pos] == '\'');
        if (ch == '\'' && !text.Contains('\'') && !nextToGap) return ch;
        if (ch == ' ' && pos != 0 && !nextToGap) return ch;
        return '\0';
    }

    /// <summary>
    /// The caret shows during the first half of each cycle. At 0.85 cycles per second a cycle lasts
    /// about 1.18 s, with about 0.59 s visible; a rate of zero or less keeps it on.
    /// </summary>
    internal bool CaretVisible =>
        IsFocused && (CaretBlinkRate <= 0 || (Time.RealTimeSinceStartup - focusTime) * CaretBlinkRate % 1f < 0.5f);

    /// <summary>Draws the caret at the caret position inside the text's rectangle.</summary>
    sealed class CaretGraphic : Graphic
    {
        readonly InputField field;
        public CaretGraphic(InputField f) { field = f; RaycastTarget = false; }

        protected internal override void Draw(DrawContext ctx, SKRect rect)
        {
            if (field == null || !field.CaretVisible || field.TextComponent is not { } label) return;
            var layout = label.GetLayout();
            var shown = label.Text;
            // The label's text can be set elsewhere and be shorter than the field's, so the index
            // is limited before the string is sliced.
            var caret = Math.Min(field.caret, shown.Length);
            var lineIndex = 0;
            // Picks the last line that starts at or before the caret, so a caret exactly at a
            // line's start is drawn on that line and not at the end of the one above.
            for (int i = 0; i < layout.Lines.Count; i++) if (layout.Lines[i].FirstCharIndex <= caret) lineIndex = i;
            var lineHeight = layout.LineHeight > 0 ? layout.LineHeight : label.ResolvedFontSize * 1.2f;
            float lineWidth = 0, before = 0;
            int first = 0;
            if (layout.Lines.Count > 0)
            {
                var line = layout.Lines[lineIndex];
                first = line.FirstCharIndex;
                lineWidth = line.Width;
            }
            // Measures the part of the line before the caret in the label's own style; the
            // infinite width keeps it from wrapping.
            if (caret > first)
                before = TextEngine.Layout(shown[first..caret], layout.Style, float.PositiveInfinity).Width;
            var height = Math.Max(layout.Height, lineHeight);
            // Relies on the alignment values running row by row, three to a row: 4 gives column 1
            // and row 1, the middle centre.
            int col = (int)label.Alignment % 3, row = (int)label.Alignment / 3;
            float top = row switch { 0 => rect.Top, 1 => rect.MidY - height / 2, _ => rect.Bottom - height };
            float x0 = col switch { 0 => rect.Left, 1 => rect.MidX - lineWidth / 2, _ => rect.Right - lineWidth };
            var x = x0 + before;
            var y = top + lineIndex * lineHeight;
            using var p = new SKPaint { Color = ctx.Tint(field.CaretColor), IsAntialias = true };
            // Leaves a tenth of the line height free above and below: on a line of 20 the caret
            // starts 2 down and is 16 tall.
            ctx.Canvas.DrawRect(SKRect.Create(x, y + lineHeight * 0.1f, field.CaretWidth, lineHeight * 0.8f), p);
        }
    }
}
