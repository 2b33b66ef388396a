/*
 * Builds in code the object trees of the rating screens and hands their builders to the resource
 * registry. Each builder makes a popup frame, lays its pages over one another with just the first
 * one active, and then gives the controller component on the root its references and button
 * handlers. Keyboard order is set last, since it needs the finished buttons. Two small per-frame
 * components animate the scale of the stars and of the hint. Many object names are used as lookup
 * or animation paths, so a rename has to be made on both sides.
 */
using Engine;

namespace Game;

/// <summary>The layouts of the star popup, the feedback screen and the star hint.</summary>
static class RatingLayouts
{
    /// <summary>
    /// Nothing is built here: each path is paired with a builder method. The two popups are
    /// registered under the layout folder plus their layout name, while the hint's path is used
    /// whole.
    /// </summary>
    public static void Register()
    {
        RatebyBtnClick.RegisterLayout();
        Resources.RegisterLayout(StackManager.LayoutFolder + starforgame.LayoutName, StarPopup);
        Resources.RegisterLayout(StackManager.LayoutFolder + FeedbackForGame.LayoutName, Feedback);
        Resources.RegisterLayout(starforgame.HintPath, Hint);
    }

    static SceneObject StarPopup()
    {
        var (root, frame, content) = OutreachLayout.Popup(starforgame.LayoutName, "txt_starTitle", 800, 480);
        var main = new SceneObject("MainContent", content);
        main.Rect.Stretch();
        var mainPage = new SceneObject("MainContainer", main);
        mainPage.Rect.Stretch();
        var row = new SceneObject("startContainer", main);
        row.Rect.Sized(640, 140).At(0, 10);
        var rowHit = row.AddComponent<Image>();
        // The picture is fully transparent yet covers the whole 640 by 140 row, so a touch in the
        // gap between two stars still lands on the row.
        rowHit.Color = Color.White.WithAlpha(0);
        var stars = row.AddComponent<StarForRateUs>();
        stars.starContainer = row;
        for (int i = 0; i < 5; i++)
        {
            var s = new SceneObject("star_" + (i + 1), row);
            // Centres lie 128 apart around the middle: -256, -128, 0, 128 and 256. With a width of
            // 120 that leaves a gap of 8 between neighbours.
            s.Rect.Sized(120, 120).At(-256 + i * 128, 0);
            s.AddComponent<Image>().Sprite = OutreachArt.StarEmpty;
            s.AddComponent<StarHover>();
            // A key stop of its own: the focus on a star fills the row up to it, as a finger does.
            s.AddComponent<Selectable>().Transition = Selectable.Visual.None;
            var fill = OutreachLayout.Picture(s, "fill", OutreachArt.StarFull, 0, 0, 120, 120);
            // The full star lies over the empty one and starts hidden, so the row opens with no
            // rating shown.
            fill.Object.SetActive(false);
        }
        // The stars' invitation: a gentle wave along the row, switched on by the popup on odd showings.
        var wave = row.AddComponent<StarWave>();
        wave.Enabled = false;

        var four = new SceneObject("ThankFor4Container", main);
        // This page gets no content here; it is a hidden, stretched container that the controller
        // receives.
        four.Rect.Stretch();
        four.SetActive(false);
        var five = new SceneObject("ThankFor5Container", main);
        five.Rect.Stretch();
        OutreachLayout.Picture(five, "heart", OutreachArt.Heart, 0, 50, 150, 130);
        var thanks = OutreachLayout.Text(five, "txt_5starLoveGame", "txt_rateThanks", 0, -90, 640, 90, 40);
        five.SetActive(false);
        // The animator has to sit on the parent of the thank-you page, because the clip finds that
        // page by its name as a path from here.
        main.AddComponent<Animator>().Controller = ThanksPop();

        var c = root.AddComponent<starforgame>();
        c.MainContainer = mainPage;
        c.ThankFor4Container = four;
        c.starContainer = row;
        c.ThankFor5Container = five;
        c.txt_5starLoveGame = thanks;
        c.audio_ThumsUp = AudioClip.Load("Audio/Sfx/Chime");
        // The frame must already hold a child named "Close" with a button on it; without one this
        // line throws.
        frame.Find("Close")!.GetComponent<Button>()!.OnClick.AddListener(c.Close_Button_Pressed);
        // The key order is the stars from left to right and then Close. It is read from the row's
        // children, so anything else added to the row would join the ring, and the wave too.
        OutreachKeys.Ring(root, false, row.Children.Select(OutreachKeys.Of).Append(OutreachKeys.Of(frame.Find("Close"))).ToArray());
        return root;
    }

    // The thank-you page pops in when five stars were given.
    static AnimatorController ThanksPop()
    {
        (float, float)[] keys = { (0, 0.6f), (0.18f, 1.08f), (0.3f, 1) };
        // One set of keys drives both axes, which keeps the page in proportion: it starts at 0.6
        // of its size, overshoots to 1.08 at 0.18 s and settles at 1 at 0.3 s.
        var pop = new AnimationClip { Name = "Thanks", Length = 0.3f }
            .Curve(AnimatedProperty.ScaleX, "ThankFor5Container", keys).Curve(AnimatedProperty.ScaleY, "ThankFor5Container", keys);
        var c = new AnimatorController { Name = "StarRating" }.Parameter("StarRatingThanks", AnimatorParameterType.Trigger).State("Idle", null).State("Thanks", pop);
        // The trigger's name must be the same in the parameter, in this condition and in the code
        // that fires it. Idle has no clip, so nothing moves until then.
        c.Transition(null, "Thanks", null, new AnimatorCondition("StarRatingThanks", ConditionMode.If));
        return c;
    }

    /// <summary>The feedback page's comment field.</summary>
    public static readonly System.Numerics.Vector2 FieldSize = new(640, 170);

    static SceneObject Feedback()
    {
        var (root, frame, content) = OutreachLayout.Popup(FeedbackForGame.LayoutName, "txt_feedbackTitle", 820, 520);
        // The controller is added before the pages because the button handlers below bind to its
        // methods. Its own references are filled in only near the end, once the objects exist.
        var c = root.AddComponent<FeedbackForGame>();

        var main = new SceneObject("MainContainer", content);
        main.Rect.Stretch();
        OutreachLayout.Picture(main, "letter", OutreachArt.Letter, 0, 70, 180, 130);
        var rate = OutreachLayout.Button(main, "btnRateUs", ButtonRole.Go, "star", "txt_rateUs", -170, -110, 300, 100);
        rate.GetComponent<Button>()!.OnClick.AddListener(c.OnRateUsClick);
        var write = OutreachLayout.Button(main, "btnFeedback", ButtonRole.Main, null, "txt_writeToUs", 170, -110, 300, 100);
        write.GetComponent<Button>()!.OnClick.AddListener(c.OnFeedBackClick);

        var page = new SceneObject("ThankFor4Container", content);
        page.Rect.Stretch();
        var field = new SceneObject("InputField", page);
        field.Rect.Sized(FieldSize.X, FieldSize.Y).At(0, 50);
        field.AddComponent<Image>().Sprite = OutreachArt.Field;
        var textObj = new SceneObject("Text", field);
        textObj.Rect.Stretch(24, 18, 24, 18);
        var text = textObj.AddComponent<Label>();
        text.FontSize = 30;
        text.Color = Color.FromHex("#3B4A6B");
        text.Alignment = TextAnchor.UpperLeft;
        var hintObj = new SceneObject("Placeholder", field);
        // The insets are those of the typed text, so the hint stands exactly where the first
        // letters will appear.
        hintObj.Rect.Stretch(24, 18, 24, 18);
        var hint = hintObj.AddComponent<Label>();
        hint.FontSize = 30;
        hint.Color = Color.FromHex("#9AA7BF");
        hint.Alignment = TextAnchor.UpperLeft;
        OutreachLayout.Localize(hint, "txt_feedbackHint");
        var input = field.AddComponent<InputField>();
        input.TextComponent = text;
        input.Placeholder = hint;
        // Enter adds a line break instead of ending the edit, so sending is left to the button.
        input.LineType = InputField.Lines.MultiLineNewline;
        input.CharacterLimit = 500;
        var send = OutreachLayout.Button(page, "btnSend", ButtonRole.Go, null, "txt_send", 0, -135, 280, 100);
        send.GetComponentInChildren<Label>(true)!.Object.Name = "Text";
        var sendButton = send.GetComponent<Button>()!;
        sendButton.OnClick.AddListener(() => c.OnSendBtnClick(send.Rect));
        // The handlers drop the text that the events carry; the controller is given the field
        // itself further down. Each change passes the Send button's object along.
        input.OnValueChanged.AddListener(_ => c.OnStartInputField(send));
        input.OnEndEdit.AddListener(_ => c.OnEnterFieldEnd());
        page.SetActive(false);

        var five = new SceneObject("ThankFor5Container", content);
        five.Rect.Stretch();
        OutreachLayout.Picture(five, "heart", OutreachArt.Heart, 0, 60, 150, 130);
        var thanks = OutreachLayout.Text(five, "txt_5starLoveGame", "txtThanksForFeedBack", 0, -90, 660, 90, 40);
        five.SetActive(false);

        c.MainContainer = main;
        c.ThankFor4Container = page;
        c.ThankFor5Container = five;
        c.txt_5starLoveGame = thanks;
        c.InputField = input;
        c.SendButton = sendButton;
        c.audio_ThumsUp = AudioClip.Load("Audio/Sfx/Chime");
        var closeButton = frame.Find("Close")!.GetComponent<Button>()!;
        closeButton.OnClick.AddListener(c.Close_Button_Pressed);
        // The ring takes the four buttons without the comment field. The field and Send get their
        // own links afterwards, so that those are the ones that stand.
        OutreachKeys.Ring(root, true, rate.GetComponent<Button>(), write.GetComponent<Button>(), sendButton, closeButton);
        // The comment field keeps its arrows for the caret; down leads on to Send, Send's up back to it.
        input.Navigation = Navigation.Explicit(up: closeButton, down: sendButton);
        sendButton.Navigation = Navigation.Explicit(up: input, down: closeButton, left: input, right: closeButton);
        // The field was not among the ring's buttons, so it is added to the root's list by hand,
        // with its own object as the highlight's parent. The root must carry the navigation
        // component by now.
        root.GetComponent<ExplicitKeyboardNavigation>()!.lstOfExplicitSelectables.Add(new() { selectableObject = input, HighLightParent = field });
        return root;
    }

    // A green tick that bobs beside the stars, showing where to tap.
    static SceneObject Hint()
    {
        var o = new SceneObject("checkmarkTest");
        o.Rect.Sized(110, 110);
        o.AddComponent<Image>().Sprite = OutreachArt.Checkmark;
        // The tick must not catch touches, or it would block the star it points at.
        o.GetComponent<Image>()!.RaycastTarget = false;
        o.AddComponent<HintPulse>();
        return o;
    }
}

/// <summary>The stars' invitation: each star in turn grows a little, while enabled.</summary>
public sealed class StarWave : Component, IUpdatable
{
    float t;

    /// <summary>
    /// The clock restarts with each enabling, so the wave begins from the same phase every time.
    /// </summary>
    protected override void OnEnabled() => t = 0;

    protected override void OnDisabled()
    {
        // Switching off can catch a star half grown; without this it would keep that size.
        foreach (var s in Object.Children) s.Rect.LocalScale = System.Numerics.Vector3.One;
    }

    public void OnUpdate()
    {
        t += Time.DeltaTime;
        var kids = Object.Children;
        for (int i = 0; i < kids.Count; i++)
        {
            // Each star runs 0.9 radians behind the one before, which is 0.18 s at this speed, and
            // a full cycle takes about 1.26 s. At t = 0.5 the first star has phase 2.5 and scale
            // 1.11, the second 1.6 and 1.18.
            var phase = t * 5 - i * 0.9f;
            // The negative half of the sine is cut to 0, so a star rests at scale 1 for half the
            // cycle and never shrinks below it.
            var k = 1 + 0.18f * MathF.Max(0, MathF.Sin(phase));
            kids[i].Rect.LocalScale = new System.Numerics.Vector3(k, k, 1);
        }
    }
}

/// <summary>A soft pulse that draws the eye to the hint.</summary>
public sealed class HintPulse : Component, IUpdatable
{
    float t;

    public void OnUpdate()
    {
        t += Time.DeltaTime;
        // The scale swings between 0.92 and 1.08 about once a second.
        var k = 1 + 0.08f * MathF.Sin(t * 6);
        Rect.LocalScale = new System.Numerics.Vector3(k, k, 1);
    }
}
