/*
 * Runs the parents' gate from question to way out. On enabling, NewQuestion draws a question and
 * sets up the matching input, ShowLock brings the keys in line with GateLock, and LinkKeys sets
 * the keyboard focus. Digits from the pad and the keyboard meet in OnNumberClick, which appends to
 * combinedpassword and compares it with cmprDigit. A match goes through OnStringMatch to Route; a
 * full but different entry goes through WrongPassword to a shake and EraseAfterShake. OnUpdate
 * runs the countdown and puts a new question once the lock ends. The greeting, from MoveParents
 * on, is a separate chain of delayed calls.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The parents' gate "ParentSectionPopUp": a question a small child cannot answer (four digits as words, or a small
/// sum, difference or product), typed on its keys or the keyboard. The right answer closes it and runs the route the
/// opener named in <see cref="ConstantData._ScreenToOpen"/>. Three wrong answers in a row lock the keys for a while.
/// </summary>
public sealed class ParentSectionScript : Component, IUpdatable
{
    public const string ScreenName = "ParentSectionPopUp";
    public const string GrownUpNumtypeKey = "GrownUpNumtype";
    public const string VoiceClip = "please_ask_an_adult_for_help";

    /// <summary>Every question and shake is drawn from this one generator, so a seeded run repeats exactly.</summary>
    public static Random Rng = new();

    /// <summary>
    /// The right answer as plain digits. It is compared as text with combinedpassword, so order and
    /// length count, not the numeric value.
    /// </summary>
    public string cmprDigit = "";
    public string combinedpassword = "";
    /// <summary>
    /// Count of digits typed, equal to the length of combinedpassword; it is also the index of the
    /// next free slot, so the two must change together.
    /// </summary>
    public int passwdCounter;
    public string systemLanguage = "EN";
    public readonly string[] numberTxt = GateQuestion.NumberIds;

    public SceneObject? DefaulInput, NewInput, PasswordContent, inputArea, MiniText, dad, mom, NumberPad_Panel, LockPanel;
    public Label[] passwordText = Array.Empty<Label>();
    public Label[] TextPassword = Array.Empty<Label>();
    public Label? RandomPassword, RandomPassword_English, UserGuide_Text, UserGuide_Text1, LockCountdown;
    public AudioSource? Voice;

    public GateQuestion? Question { get; private set; }
    /// <summary>
    /// These point at the underlines and the erase key of the input in use and are set anew with
    /// each question.
    /// </summary>
    SceneObject? underlines, eraseKey;
    /// <summary>
    /// answered is set before a route runs, so that OnDisabled can tell a pass from a way out
    /// without one. wasLocked holds the lock state last shown, which lets OnUpdate notice the end
    /// of a lock. greeted keeps the voice quiet in ShowLock until the greeting has begun.
    /// </summary>
    bool answered, wasLocked, greeted;
    /// <summary>
    /// Read from the preferences once per question, so a changed setting reaches the gate with its
    /// next question.
    /// </summary>
    int kind;

    static string Locale => RtlText.CurrentCode;
    static LocaleManager? Lm => LocaleManager.Instance is { IsAlive: true } l ? l : null;

    protected override void OnEnabled()
    {
        answered = false;
        systemLanguage = (Lm?.GetSystemLanguageCode(false) ?? "EN").ToUpperInvariant();
        var sameLanguage = Locale.ToUpperInvariant() == systemLanguage;
        // With a single language the second line goes away and the guide and the question move
        // down, from -60 to -93 and from -118 to -143, to fill the room.
        if (sameLanguage)
        {
            RandomPassword_English?.Object.SetActive(false);
            if (RandomPassword != null) RandomPassword.Rect.AnchoredPosition = new Vector2(0, -143);
            if (Object.Find("MainContent/UserGuide_Text") is { } guide) guide.Rect.AnchoredPosition = new Vector2(0, -93);
        }
        else RandomPassword_English?.Object.SetActive(true);
        NewQuestion();
        // The lock is kept in GateLock and not in this component, so a gate opened during a lock
        // dims its keys at once.
        ShowLock(GateLock.IsLocked(Time.GameTimeExact));
        LinkKeys();
    }

    /// <summary>
    /// The gate by keys, as every screen: Tab and the arrows go round the close, the erase keys and the digit keys
    /// in reading order (right to left the rows read from the right), up and down between the rows; hidden erase
    /// keys are stepped over, the first focus is the first digit key read.
    /// </summary>
    void LinkKeys()
    {
        if (GetComponent<ExplicitKeyboardNavigation>() is not { } nav || NumberPad_Panel == null) return;
        static Selectable? Sel(SceneObject? o) => o?.GetComponent<Selectable>();
        var rtl = ArabicLanguageController.IsRtlNow;
        // Row and column follow the printed layout: 7 is at [1, 2]. Key mirrors the column for
        // right to left reading, so its first key is 4 and not 0; the table itself stays as
        // printed.
        var keys = new Selectable?[2, 5];
        for (int n = 0; n < 10; n++) keys[n / 5, n % 5] = Sel(NumberPad_Panel.FindChild(n.ToString(CultureInfo.InvariantCulture)));
        Selectable? Key(int row, int column) => keys[row, rtl ? 4 - column : column];
        var close = Sel(Object.Find("MainContent/btnClose"));
        var eraseSum = Sel(NewInput?.Find("InputArea/Back"));
        var eraseWords = Sel(Object.Find("MainContent/InputBg/InputBack"));
        var ring = new List<Selectable?> { close, eraseSum, eraseWords };
        for (int row = 0; row < 2; row++)
            for (int column = 0; column < 5; column++) ring.Add(Key(row, column));
        // Missing keys fall out here, so the ring has no gaps and the index arithmetic below can
        // rely on its count.
        var order = ring.OfType<Selectable>().ToList();
        if (order.Count == 0) return;
        // The erase keys and the close stand above the keys' right end, one over the other.
        var topRight = keys[0, 4];
        var above = new Dictionary<Selectable, (Selectable? Up, Selectable? Down)>();
        if (close != null) above[close] = (null, eraseSum);
        if (eraseSum != null) above[eraseSum] = (close, eraseWords);
        if (eraseWords != null) above[eraseWords] = (eraseSum, topRight);
        for (int i = 0; i < order.Count; i++)
        {
            var s = order[i];
            // Adding the count keeps the index from going negative: with 13 entries, i = 0 gives
            // 12, the last one.
            var before = order[(i + order.Count - 1) % order.Count];
            var after = order[(i + 1) % order.Count];
            Selectable? up, down;
            if (above.TryGetValue(s, out var v)) (up, down) = v;
            else
            {
                // What is not in above is a digit key, whose object is named after its digit. For
                // 7, up leads to 2 and down nowhere; for 2, down leads to 7 and up to the erase
                // key of the words.
                int n = int.Parse(s.Object.Name, CultureInfo.InvariantCulture);
                up = n < 5 ? eraseWords : keys[0, n % 5];
                down = n < 5 ? keys[1, n % 5] : null;
            }
            // Right to left, the neighbours trade places, so the key that comes next in reading
            // lies to the left.
            s.Navigation = rtl ? Navigation.Explicit(up, down, after, before) : Navigation.Explicit(up, down, before, after);
        }
        nav.lstOfExplicitSelectables.Clear();
        nav.lstOfDefaultSelectables.Clear();
        foreach (var s in order) nav.lstOfExplicitSelectables.Add(new() { selectableObject = s, HighLightParent = s.Object });
        if (nav.lstOfExplicitSelectables.FirstOrDefault(e => e.selectableObject == Key(0, 0)) is { } first) nav.lstOfDefaultSelectables.Add(first);
        nav.LastSelected = null;
        nav.IsListLoaded = true;
    }

    protected override void OnStart() => CallLater(nameof(MoveParents), 0.75f);

    protected override void OnDisabled()
    {
        // Any way out without the right answer (close button, back key) shows the child that stays active.
        if (!answered && ConstantData._ScreenToOpen == ConstantData.SCREENTOOPEN.UserSelect
            && UserChangebtnMainScreen.Instance is { IsAlive: true } switcher)
            switcher.OnWrongPassword();
        if (KeyboardNavigationController.isKeyBoardNavigation)
        {
            // The jigsaw switched the gameplay panel's keys off while the gate was over it.
            if (ConstantData._ScreenToOpen == ConstantData.SCREENTOOPEN.Gameplay && PuzzleGameplay.Live != null
                && GamePlayCloseHandling.Live?.GetComponent<ExplicitKeyboardNavigation>() is { } nav)
            {
                nav.Enabled = true;
                nav.SelectFirstSelectable();
            }
            KeyboardNavigationController.Instance.ResetHighlightImageProperties();
        }
    }

    void NewQuestion()
    {
        if (RandomPassword != null) RandomPassword.Text = "";
        if (RandomPassword_English != null) RandomPassword_English.Text = "";
        kind = Preferences.GetInt(GrownUpNumtypeKey, 1);
        var words = kind is not (2 or 3 or 4);
        DefaulInput?.SetActive(words);
        RandomPassword?.Object.SetActive(words);
        UserGuide_Text?.Object.SetActive(words);
        NewInput?.SetActive(!words);
        UserGuide_Text1?.Object.SetActive(!words);
        if (words) RandomPassword_English?.Object.SetActive(Locale.ToUpperInvariant() != systemLanguage);
        // Typed and expected digits start empty together. SetPasswordOld appends to cmprDigit, so
        // a leftover would make the new question impossible to match.
        passwdCounter = 0;
        cmprDigit = "";
        combinedpassword = "";
        Question = GateQuestion.Draw(kind, Rng);
        if (words) SetPasswordOld(); else SetEqutionForNew();
    }

    /// <summary>
    /// Sets up the digit words: digits 4, 7, 2 and 9 make cmprDigit 4729, the question in the
    /// current language and the same words in the device language.
    /// </summary>
    void SetPasswordOld()
    {
        var rtl = ArabicLanguageController.IsRtlNow;
        underlines = DefaulInput?.Find("underline_content");
        foreach (var slot in passwordText)
        {
            slot.Text = "";
            slot.Object.SetActive(false);
            if (rtl) slot.Rect.SizeDelta = new Vector2(28, 47.5f);
        }
        eraseKey = Object.Find("MainContent/InputBg/InputBack");
        eraseKey?.SetActive(false);
        var main = new List<string>();
        var device = new List<string>();
        foreach (var d in Question!.Digits)
        {
            cmprDigit += d.ToString(CultureInfo.InvariantCulture);
            main.Add(LocalizationExtention.GetTextFromID(numberTxt[d]));
            device.Add(Lm?.GetTextFromIDByLocaleCode(numberTxt[d], systemLanguage) ?? "");
        }
        if (RandomPassword != null)
        {
            var text = string.Join(", ", main);
            // Hebrew and the other right to left languages go through different shapers; the rest
            // stays as it is. The whole list is joined first and shaped as one text.
            RandomPassword.Text = Locale == "IW" ? ArabicLineShaper.CorrectWithLineWrapping_hebrew(text, RandomPassword, 0)
                : ArabicLanguageController.IsRtlNow ? ArabicShaper.Shape(text, 0) : text;
            Lm?.ChangeFontForText(RandomPassword, "", false);
        }
        if (RandomPassword_English != null)
        {
            var text = string.Join(", ", device);
            // The choice goes by the device language's own code here, as this line need not share
            // the current language's direction.
            text = systemLanguage == "IW" ? ArabicLineShaper.CorrectWithLineWrapping_hebrew(text, RandomPassword_English, 0)
                : systemLanguage is "AR" or "UR" or "FA" ? ArabicShaper.Shape(text, 0) : text;
            RandomPassword_English.Text = "(" + text + ")";
            Lm?.ChangeFontForText(RandomPassword_English, systemLanguage, false);
        }
        OnUserInput_TextChanged(4);
    }

    void SetEqutionForNew()
    {
        underlines = NewInput?.Find("InputArea/underline_content");
        if (Object.Find("MainContent/UserGuide_Text") is { } guide) guide.Rect.AnchoredPosition = new Vector2(0, -95);
        foreach (var slot in TextPassword)
        {
            slot.Text = "";
            if (ArabicLanguageController.IsRtlNow) slot.Rect.SizeDelta = new Vector2(28, 47.5f);
        }
        cmprDigit = Question!.Answer;
        if (NewInput?.Find("Text")?.GetComponent<Label>() is { } eq)
        {
            eq.Text = Question.Equation;
            if (ArabicLanguageController.Instance is { IsAlive: true } ar) ar.SetTablenamelocalization(eq, Locale);
        }
        MiniText?.SetActive(false);
        if (inputArea != null && cmprDigit.Length == 1) inputArea.Rect.SizeDelta = new Vector2(100, 60);
        // The digit question's erase key is not this question's: only the one beside the answer erases here.
        Object.Find("MainContent/InputBg/InputBack")?.SetActive(false);
        eraseKey = NewInput?.Find("InputArea/Back");
        eraseKey?.SetActive(false);
        OnUserInput_TextChanged(cmprDigit.Length);
    }

    /// <summary>One underline under each digit still to be typed.</summary>
    public void OnUserInput_TextChanged(int n)
    {
        if (underlines == null) return;
        for (int i = 0; i < underlines.ChildCount; i++) underlines.GetChild(i).SetActive(i >= passwdCounter && i < n);
    }

    /// <summary>
    /// Four for the digit words; a calculation goes by its answer, so 7 counts one and 12 two.
    /// </summary>
    int AnswerLength => kind is 2 or 3 or 4 ? cmprDigit.Length : 4;

    public void OnNumberClick(string digit)
    {
        // The click sounds even for a press that is refused during the lock.
        AudioManager.Instance.PlayButtonClickSound();
        if (GateLock.IsLocked(Time.GameTimeExact) || digit.Length != 1) return;
        // The input that shows decides, not kind; OnInputBack uses the same test, so both work on
        // the same slots.
        var words = DefaulInput is { ActiveSelf: true };
        if (words)
        {
            if (passwdCounter <= 3 && passwdCounter < passwordText.Length)
            {
                var slot = passwordText[passwdCounter];
                slot.Object.SetActive(true);
                // The slot shows the digit as the current language writes it while
                // combinedpassword takes the plain one, so the comparison does not depend on the
                // language.
                slot.Text = LocalDigit(digit);
                combinedpassword += digit;
                passwdCounter++;
                eraseKey?.SetActive(true);
                if (passwdCounter == 4 && combinedpassword == cmprDigit) StartSequence(OnStringMatch());
            }
        }
        else if (passwdCounter < cmprDigit.Length && passwdCounter < TextPassword.Length)
        {
            TextPassword[passwdCounter].Text = LocalDigit(digit);
            combinedpassword += digit;
            passwdCounter++;
            eraseKey?.SetActive(true);
            if (combinedpassword == cmprDigit) StartSequence(OnStringMatch());
        }
        OnUserInput_TextChanged(AnswerLength);
        WrongPassword();
    }

    static string LocalDigit(string d) =>
        ArabicLanguageController.Instance is { IsAlive: true } ar ? ar.NumberConvertToArabic(d, Locale, false) : d;

    IEnumerator OnStringMatch()
    {
        // Waits a frame and checks again, because in between the answer may have been erased,
        // input blocked or the lock begun. In these cases it ends and the gate stays open.
        yield return null;
        if (combinedpassword != cmprDigit || !InputController.canInput || GateLock.IsLocked(Time.GameTimeExact)) yield break;
        GateLock.Right();
        // Has to come before Route, which may close the gate: OnDisabled takes a false value as
        // leaving without the answer.
        answered = true;
        Route(ConstantData._ScreenToOpen);
    }

    void WrongPassword()
    {
        var full = combinedpassword.Length == AnswerLength && passwdCounter == AnswerLength;
        if (!full || combinedpassword == cmprDigit) return;
        // Records the miss and says whether it starts a lock; the panel is shown later, after the
        // shake.
        var locks = GateLock.Wrong(Time.GameTimeExact);
        IEnumerable<Label> typed = kind is 2 or 3 or 4
            ? Enumerable.Range(1, AnswerLength).Select(i => inputArea?.Find("PassWord/Text-" + i)?.GetComponent<Label>()).Where(l => l != null).Select(l => l!)
            : passwordText.Take(4);
        var delay = kind is 2 or 3 or 4 ? 0f : 0.1f;
        foreach (var l in typed)
        {
            var r = l.Rect;
            Tween.Shake(() => new Vector3(r.AnchoredPosition, 0), v => r.AnchoredPosition = new Vector2(v.X, v.Y), 1f, new Vector3(2, 2, 0), 20, 90)
                .SetDelay(delay).SetTarget(l.Object);
        }
        // The wait covers the delay and the 1 s of shaking: 1 s in all for a calculation, 1.1 s
        // for the words.
        StartSequence(EraseAfterShake(delay + 1f, AnswerLength, locks));
    }

    IEnumerator EraseAfterShake(float wait, int count, bool locks)
    {
        yield return Wait.Seconds(wait);
        // Erasing goes through OnInputBack, one call per digit, so slots, count, underlines and
        // erase key step back together.
        for (int i = 0; i < count; i++) OnInputBack();
        if (locks) ShowLock(true);
    }

    /// <summary>
    /// Takes the last digit back. With three typed, slot 2 is cleared and the count becomes 2. The
    /// last remaining digit has its own branch because the erase key hides with it. With nothing
    /// typed, it changes no digit.
    /// </summary>
    public void OnInputBack()
    {
        AudioManager.Instance.PlayButtonClickSound();
        var words = DefaulInput is { ActiveSelf: true };
        var slots = words ? passwordText : TextPassword;
        if (passwdCounter > 1)
        {
            combinedpassword = combinedpassword[..^1];
            if (passwdCounter - 1 < slots.Length)
            {
                slots[passwdCounter - 1].Text = "";
                if (words) slots[passwdCounter - 1].Object.SetActive(false);
            }
            passwdCounter--;
        }
        else if (passwdCounter == 1)
        {
            combinedpassword = "";
            if (slots.Length > 0)
            {
                slots[0].Text = "";
                if (words) slots[0].Object.SetActive(false);
            }
            passwdCounter = 0;
            // The focus does not stay on the erase key as it hides: it goes back to the first digit key.
            if (eraseKey != null && NavKeys.Focused == eraseKey && GetComponent<ExplicitKeyboardNavigation>() is { } nav)
            {
                eraseKey.SetActive(false);
                nav.LastSelected = null;
                nav.SelectFirstSelectable();
            }
            eraseKey?.SetActive(false);
        }
        OnUserInput_TextChanged(AnswerLength);
    }

    public void OnUpdate()
    {
        var now = Time.GameTimeExact;
        var locked = GateLock.IsLocked(now);
        if (locked)
        {
            if (LockCountdown != null)
            {
                // Rounded up, so 0:00 does not show while time is left: 59.2 s gives 60 and reads
                // 1:00, 0.3 s reads 0:01.
                var left = (int)Math.Ceiling(GateLock.SecondsLeft(now));
                var text = $"{left / 60}:{left % 60:00}";
                if (LockCountdown.Text != text)
                {
                    LockCountdown.Text = text;
                    if (ArabicLanguageController.Instance is { IsAlive: true } ar) ar.SetTablenamelocalization(LockCountdown, Locale);
                }
            }
            // Leaving here keeps the keyboard from typing or erasing under the lock.
            return;
        }
        // First frame after a lock: ShowLock(false) also resets wasLocked, so this block runs
        // once, and the old question is replaced.
        if (wasLocked)
        {
            ShowLock(false);
            NewQuestion();
        }
        // Counts on the key codes D0 to D9 lying in sequence. One digit is taken per frame; if two
        // go down together, the lower wins.
        for (int d = 0; d <= 9; d++)
            if (Input.GetKeyDown(Key.D0 + d))
            {
                OnNumberClick(d.ToString(CultureInfo.InvariantCulture));
                return;
            }
        if (Input.GetKeyDown(Key.Backspace)) OnInputBack();
    }

    /// <summary>Dims the keys behind the lock and its countdown; in English the voice asks for a grown-up again.</summary>
    void ShowLock(bool on)
    {
        LockPanel?.SetActive(on);
        if (NumberPad_Panel != null)
            foreach (var key in NumberPad_Panel.Children)
                if (key.GetComponent<Button>() is { } b) b.Interactable = !on;
        // The voice belongs to the moment the lock falls, not to a repeated call, and waits until
        // the greeting has begun. wasLocked must be updated after this test.
        if (on && !wasLocked && greeted) PlayClip();
        wasLocked = on;
    }

    // ---- routes ----

    static void Lock(float seconds)
    {
        if (KeyboardNavigationController.isKeyBoardNavigation) InputController.Instance.DisableInputForDelaykeyBoard(seconds);
        else InputController.Instance.DisableInputForDelay(seconds);
    }

    static void Close() => StackManager.Instance.OnBackButtonPressed(true);
    static void Open(string name) => StackManager.Instance.SpawnUIScreen(name, false, true);

    public void Route(ConstantData.SCREENTOOPEN route)
    {
        switch (route)
        {
            // The gate is closed before the next screen opens, so that screen does not end up on
            // top of it.
            case ConstantData.SCREENTOOPEN.SettingScreen or ConstantData.SCREENTOOPEN.MoreApps or ConstantData.SCREENTOOPEN.ShopScreen:
                Lock(0.7f);
                Close();
                Open(Setting_Panel_New.ScreenName);
                break;
            case ConstantData.SCREENTOOPEN.OurStoryHelp:
                Close();
                if (KeyboardNavigationController.isKeyBoardNavigation) InputController.Instance.DisableInputForDelayKeyboard(0.5f);
                else InputController.Instance.DisableInputForDelay(0.5f);
                NativeShareController.Instance.onNativeShareWithImage();
                break;
            case ConstantData.SCREENTOOPEN.SelectLangugage:
                Close();
                Open("SelectLanguagePopup");
                InputController.Instance.DisableInputForDelay(0.5f);
                break;
            case ConstantData.SCREENTOOPEN.Gameplay:
                Close();
                Open("JigsawDifficultyScreen");
                break;
            case ConstantData.SCREENTOOPEN.HomeYoutube:
                OurStoryDownloadController.Instance.getYoutubeLink();
                // Two closes: the first takes away the gate, the second the screen beneath it.
                Close();
                Close();
                break;
            // If the gate stays, answered goes back to false so that leaving it later still counts
            // as leaving without the answer.
            case ConstantData.SCREENTOOPEN.PlayStore:
                // Without the shop popup nothing happens and the gate stays.
                if (ShopPopUp.Instance is { IsAlive: true } shop) shop.OpenApplication();
                else answered = false;
                break;
            case ConstantData.SCREENTOOPEN.AmazonStore:
                OpenApplication();
                Close();
                break;
            case ConstantData.SCREENTOOPEN.UserSelect:
                InputController.Instance.DisableInputForDelay(0.7f);
                if (UserChangebtnMainScreen.Instance is { IsAlive: true } switcher) switcher.OnSuccessfulPasswordMatch();
                Close();
                break;
            case ConstantData.SCREENTOOPEN.ShopStore:
                Close();
                if (MainMenu.HasInstance) MainMenu.Instance.OpenShop(ShopController.Instance.ShopURL);
                break;
            case ConstantData.SCREENTOOPEN.ShopStoreBook:
                Close();
                if (MainMenu.HasInstance) MainMenu.Instance.OpenShop(ShopController.Instance.ShopURLBook);
                break;
            case ConstantData.SCREENTOOPEN.ShopLink:
                ShopLinks.OpenChosen();
                break;
            case ConstantData.SCREENTOOPEN.HomeYoutubeVideo:
                if (ShopPopUp.Instance is { IsAlive: true } popup) popup.YoutubeVideoLink();
                Close();
                break;
            default:
                Close();
                Open(Setting_Panel_New.ScreenName);
                break;
        }
    }

    /// <summary>The web-store page of the maker's apps, a build setting; an empty one opens nothing.</summary>
    public void OpenApplication()
    {
        var url = BuildSettings.Get("MakerAppsStoreUrl", "");
        if (url.Length == 0) { Log.Warning("Parents' gate: no web-store address is set"); return; }
        Devices.Urls.OpenUrl(url);
    }

    public void OnCloseButtonPressed()
    {
        if (!InputController.canInput) return;
        AudioManager.Instance.PlayButtonClickSound();
        if (ConstantData._ScreenToOpen == ConstantData.SCREENTOOPEN.UserSelect && UserChangebtnMainScreen.Instance is { IsAlive: true } switcher)
            switcher.OnWrongPassword();
        StackManager.Instance.OnBackButtonPressed(false);
    }

    // ---- the greeting ----

    public void MoveParents()
    {
        // From now on ShowLock may play the voice; before this it would run into the greeting's
        // own clip.
        greeted = true;
        if (Locale == "EN") CallLater(nameof(PlayClip), 0.2f);
        var shape = ResolutionDetector.Instance is { IsAlive: true } r ? r.screenType : ScreenType.Normal;
        // The mother rises to -118, or -180 on tall screens, and the father ends 15 lower. The
        // wave begins when the 0.5 s slide is done.
        var y = shape is ScreenType.ExtraTall or ScreenType.Tall ? -180f : -118f;
        foreach (var (figure, to, animatorPath) in new[] { (mom, y, "Mom"), (dad, y - 15, "Father_Hi_Pose") })
        {
            if (figure == null) continue;
            figure.SetActive(true);
            var animator = figure.Find(animatorPath)?.GetComponent<Animator>();
            figure.Rect.TweenAnchoredY(to, 0.5f).SetEase(Ease.Linear).SetTarget(figure).OnComplete(() => animator?.SetBool("Hi_Anim", true));
        }
        // Starts the loop of Reset and EnableHandAnim: the wave stops 3 s from now, then rests and
        // waves in turns of 5 s for as long as the delayed calls run.
        CallLater(nameof(Reset), 3f);
    }

    public void PlayClip()
    {
        // Checked at play time because the call may come late: by then sound may be off or another
        // screen may be on top of the gate.
        if (Locale != "EN" || !AudioManager.Instance.SoundStatus || StackManager.Instance.GetPeekScreenName() != ScreenName) return;
        var clip = AssetBundleManager.LoadAudioFromAssetBundle(VoiceClip);
        if (clip == null || Voice == null) return;
        Voice.PlayOneShot(clip);
    }

    public void Reset()
    {
        SetWave(false);
        CallLater(nameof(EnableHandAnim), 5f);
    }

    public void EnableHandAnim()
    {
        SetWave(true);
        CallLater(nameof(Reset), 5f);
    }

    void SetWave(bool on)
    {
        // These paths repeat the animator names the layout gave the figures; a name that is not
        // found is passed over.
        dad?.Find("Father_Hi_Pose")?.GetComponent<Animator>()?.SetBool("Hi_Anim", on);
        mom?.Find("Mom")?.GetComponent<Animator>()?.SetBool("Hi_Anim", on);
    }

    /// <summary>Native digits on the keys, for languages that write their own.</summary>
    public void SetNumber()
    {
        if (NumberPad_Panel == null || ArabicLanguageController.Instance is not { IsAlive: true } ar) return;
        // The child index serves as the digit, which holds because the layout adds the keys in
        // order 0 to 9.
        for (int n = 0; n < NumberPad_Panel.ChildCount; n++)
        {
            var key = NumberPad_Panel.GetChild(n);
            if (key.FindChild("txt_" + n + "_ar") is { } native && native.GetComponent<Label>() is { } nl)
            {
                native.Rect.SizeDelta = new Vector2(25, 45);
                // The two captions sit side by side: the native digit larger on the left, then a
                // slash and the plain digit, as in /7, smaller on the right.
                native.Rect.LocalPosition = new Vector2(-17, -3.88f);
                nl.FontSize = 40;
                nl.Text = ar.NumberConvertToArabic(n.ToString(CultureInfo.InvariantCulture), Locale, false);
                native.SetActive(true);
            }
            if (key.FindChild("txt_" + n) is { } plain && plain.GetComponent<Label>() is { } pl)
            {
                pl.FontSize = 30;
                plain.Rect.SizeDelta = new Vector2(40, 54);
                plain.Rect.LocalPosition = new Vector2(10, -2.1f);
                pl.Text = "/" + n;
            }
        }
    }
}
