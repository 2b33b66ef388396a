using System.Collections;
using System.Runtime.CompilerServices;
using System.Numerics;
using Engine;
using SkiaSharp;

namespace Game;

public sealed partial class MainMenu
{
    /// <summary>The nine cells in container order: cell name, button name, picture, handler.</summary>
    static readonly (string cell, string button, string picture)[] ModeCells =
    {
        ("Parent-DragBtn", "btn-drag", "drag"),
        ("Parent-MakeBtn", "btn-make", "make"),
        ("Parent-GuessBtn", "btn-guess", "guess"),
        ("Parent-JigsawBtn", "btn-jigsaw", "jigsaw"),
        ("Parent-RealJigsawBtn", "btn-realjigsaw", "realjigsaw"),
        ("Parent-RealJigsawAudioBtn", "btn-realjigsaw", "realjigsawaudio"),
        ("Parent-ShapePuzzle", "btn-shapePuzzle", "shape"),
        ("Parent-CharacterPuzzle", "btn-characterPuzzle", "character"),
        ("Parent-SlidePuzzle", "btn-slidePuzzle", "slide"),
    };

    // The butterflies come in and go out over the top edge between the side buttons and the logo (y 500 is above
    // the top on every shape), so they never drift slowly over a side button or the story label, in either direction.
    // The side ones turn back up before their leaving point; the top one leaves where its rise stays clear.
    internal static readonly (float t, float x, float y)[] ButterflyAcross = { (0, -280, 500), (3, -240, 40), (6, 180, -60), (9, 300, 500) };
    internal static readonly (float t, float x, float y)[] ButterflyFromTop = { (0, -340, 500), (2.5f, -200, 60), (5, 200, 0), (8, 330, 500) };

    static Sprite Vector(string name, float w, float h, Action<SKCanvas, SKRect> draw) => Sprite.FromVector(name, w, h, draw);

    static Image Picture(SceneObject o, Sprite sprite, bool raycast = false)
    {
        var img = o.AddComponent<Image>();
        img.Sprite = sprite;
        img.RaycastTarget = raycast;
        return img;
    }

    static AnimatorCondition If(string t) => new(t, ConditionMode.If);

    /// <summary>A mode picture's wiggle: a little hop and tilt, ending with the event that passes the turn on.</summary>
    static AnimatorController ModeAnimator()
    {
        var action = new AnimationClip { Name = "Action", Length = 0.9f }
            .Curve(AnimatedProperty.Rotation, "", (0, 0), (0.15f, 8), (0.35f, -8), (0.55f, 5), (0.75f, -3), (0.9f, 0))
            .Curve(AnimatedProperty.ScaleY, "", (0, 1), (0.2f, 1.08f), (0.45f, 0.96f), (0.9f, 1))
            .Event(0.9f, nameof(MainMenu_ButtonAnimation.OnAnimationCompleted));
        var idle = new AnimationClip { Name = "Idle", Length = 0.1f }.Curve(AnimatedProperty.Rotation, "", (0, 0));
        return new AnimatorController { Name = "ModeButton" }
            .Parameter("Action", AnimatorParameterType.Trigger).Parameter("Ant_idle", AnimatorParameterType.Trigger)
            .State("Idle", idle).State("Action", action)
            .Transition(null, "Action", null, If("Action")).Transition("Action", "Idle", 1f);
    }

    /// <summary>The whole main screen under <paramref name="parent"/>: "MainScreen" with its home scene, start screen,
    /// logo, grid of nine modes and side buttons.</summary>
    public static SceneObject BuildLayout(SceneObject parent)
    {
        var made = new StrongBox<SceneObject?>();
        foreach (var _ in BuildLayoutInSteps(parent, made)) { }
        return made.Value!;
    }

    /// <summary>What <see cref="BuildLayout"/> builds, in parts (each ended by a yield) that a scene made ahead may
    /// spread over frames; the "MainScreen" object is put in <paramref name="made"/> as the first part makes it.</summary>
    internal static IEnumerable BuildLayoutInSteps(SceneObject parent, StrongBox<SceneObject?> made)
    {
        UiKit.Register();
        var main = new SceneObject("MainScreen", parent);
        made.Value = main;
        main.Rect.Stretch();
        main.AddComponent<CanvasGroup>();
        var content = new SceneObject("MainScreen-Content", main);
        content.Rect.Stretch();

        // Home scene: the sky and hills; the house "Image-home-left" and the tree "Image-treeUpper" that friends
        // hide behind are the home characters' scenery, filled in under this same "Background".
        UiKit.Background(content, "day", name: "Background");
        yield return null;
        MainScreenScenery.Background(main);
        yield return null;

        var butterflies = new SceneObject("ButterFlyparent", content);
        butterflies.Rect.Stretch();
        // They rest on the scenery, so they fly mirrored with it.
        butterflies.MirrorFlip();

        var menu = main.AddComponent<MainMenu>();
        menu.ButterFlyparent = butterflies;
        menu.ButterFlyClone = p => ButterflyAnim.Build(p, "Butterfly", ButterflyAcross, ButterflyFromTop);

        BuildGrid(menu, content);
        yield return null;
        BuildStartScreen(menu, content);
        yield return null;
        BuildLogo(menu, content);
        yield return null;
        foreach (var part in BuildSideButtons(menu, content)) yield return part;
    }

    static void BuildGrid(MainMenu menu, SceneObject content)
    {
        // The modes' area keeps the grid clear of the side buttons, the story label and the logo on every shape:
        // 1136 units always span the width, and the grid sits in the gap between the side columns, which is
        // wider on the story's side (its label), so both directions need the same margins.
        // Right to left the whole grid is drawn mirrored about the screen's centre, so the first mode sits top right,
        // and each cell is turned back so its picture reads as drawn.
        var modes = new SceneObject("ModesHolder", content);
        modes.Rect.Stretch();
        modes.MirrorFlip();
        var area = new SceneObject("ModesArea", modes);
        area.Rect.Sized(0, 0).At(-15, -40).Scaled(0.76f);
        var grid = new SceneObject("GameplayModeBtn", area);
        grid.Rect.Sized(0, 0);
        var layout = grid.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(CellWidth, CellHeight);
        layout.Spacing = new Vector2(12, 6);
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        layout.Constraint = GridLayoutGroup.ConstraintKind.FixedColumnCount;
        layout.ConstraintCount = 4;
        menu.GameplayModeBtn = grid;

        var cells = new SceneObject[9];
        for (int i = 0; i < ModeCells.Length; i++)
        {
            var (cellName, buttonName, picture) = ModeCells[i];
            var cell = new SceneObject(cellName, grid);
            cell.Rect.Anchor(0, 1).Sized(CellWidth, CellHeight);
            cell.AddComponent<LayoutElement>();
            cell.MirrorFlip();

            var button = new SceneObject(buttonName, cell);
            button.Rect.Sized(186, 180);
            button.AddComponent<CanvasGroup>();
            var colour = MainScreenArt.ModeColour(i);
            var tile = Picture(button, Vector("mode-tile-" + i, 186, 180, (c, r) => KitPaint.Candy(c, SKRect.Inflate(r, -6, -6), colour, 40)), raycast: true);
            var holder = new SceneObject(picture == "make" ? "Shape Puzzle" : "Picture", button);
            holder.Rect.Stretch(18, 22, 18, 14);
            var pic = new SceneObject("Main", holder);
            pic.Rect.Stretch();
            Picture(pic, Vector("mode-" + picture, 150, 150, (c, r) => MainScreenArt.DrawMode(c, r, picture)));
            pic.AddComponent<Animator>().Controller = ModeAnimator();
            pic.AddComponent<MainMenu_ButtonAnimation>();

            var badge = new SceneObject("badge_animation", button);
            badge.Rect.Anchor(1, 1).Sized(64, 64).At(-14, -14);
            Picture(badge, Vector("mode-badge", 64, 64, MainScreenArt.DrawBadge));
            badge.AddComponent<Animator>().Controller = BadgeAnimator();
            badge.SetActive(picture is "realjigsaw" or "realjigsawaudio");

            var flash = new SceneObject("ButtonClickFlash", cell);
            flash.Rect.Sized(220, 220);
            Picture(flash, Vector("mode-flash", 220, 220, MainScreenArt.DrawFlash));
            flash.AddComponent<ButtonclickFlash>();
            flash.SetActive(false);

            var b = button.AddComponent<Button>();
            b.TargetGraphic = tile;
            b.Transition = Selectable.Visual.None;
            // The voice pack has to be ready before a mode can open.
            b.Interactable = false;
            var index = i;
            b.OnClick.AddListener(() => menu.PressMode(index, button));
            button.AddComponent<PointerDownRelay>().Down = () => menu.OnPointerDownButton(button);
            cells[i] = cell;
        }
        (menu.DragMode, menu.MakeMode, menu.GuessMode, menu.PuzzleMode, menu.RealPuzzleMode, menu.RealPuzzleModeAudio, menu.ShapeMode, menu.CharacterMode, menu.SlideMode) =
            (cells[0], cells[1], cells[2], cells[3], cells[4], cells[5], cells[6], cells[7], cells[8]);
        grid.SetActive(false);
    }

    static AnimatorController BadgeAnimator()
    {
        var pulse = new AnimationClip { Name = "Pulse", Length = 1.2f, Loop = true }
            .Curve(AnimatedProperty.ScaleX, "", (0, 1), (0.6f, 1.15f), (1.2f, 1))
            .Curve(AnimatedProperty.ScaleY, "", (0, 1), (0.6f, 1.15f), (1.2f, 1));
        var fade = new AnimationClip { Name = "FadeOut", Length = 0.4f }
            .Curve(AnimatedProperty.Alpha, "", (0, 1), (0.4f, 0))
            .Curve(AnimatedProperty.Active, "", (0, 1), (0.4f, 0));
        return new AnimatorController { Name = "Badge" }
            .Parameter("FadeOut", AnimatorParameterType.Trigger)
            .State("Pulse", pulse).State("FadeOut", fade)
            .Transition(null, "FadeOut", null, If("FadeOut"));
    }

    /// <summary>A mode button's press, by the cell's place in the grid.</summary>
    public void PressMode(int index, SceneObject button)
    {
        switch (index)
        {
            case 0: OnDragButtonPressed(button); break;
            case 1: OnMakeButtonPressed(button); break;
            case 2: OnGuessButtonPressed(button); break;
            case 3: OnJigsawButtonPressed(button); break;
            case 4: OnRealJigsawButtonPressed(button); break;
            case 5: OnRealJigsawAudioButtonPressed(button); break;
            case 6: OnShapePuzzleButtonPressed(button); break;
            case 7: OnCharacterPuzzleButtonPressed(button); break;
            case 8: OnSlidePuzzleButtonPressed(button); break;
        }
    }

    /// <summary>The start button's size (the focus frame round it is made ahead).</summary>
    public static readonly Vector2 StartButtonSize = new(230, 230);
    public const string StartIcon = "play";

    static void BuildStartScreen(MainMenu menu, SceneObject content)
    {
        var start = new SceneObject("GameStartScreen", content);
        start.Rect.Stretch();
        var tube = new SceneObject("Tube", start);
        tube.Rect.Sized(200, 200);
        Picture(tube, Vector("start-tube", 200, 200, MainScreenArt.DrawTube));

        var btn = UiKit.IconButton(start, StartIcon, ButtonRole.Go, StartButtonSize.X, "BTN");
        var close = new AnimationClip { Name = "Close", Length = 0.5f }
            .Curve(AnimatedProperty.ScaleX, "", (0, 1), (0.15f, 1.15f), (0.5f, 0))
            .Curve(AnimatedProperty.ScaleY, "", (0, 1), (0.15f, 1.15f), (0.5f, 0));
        var breathe = new AnimationClip { Name = "Breathe", Length = 1.6f, Loop = true }
            .Curve(AnimatedProperty.ScaleX, "", (0, 1), (0.8f, 1.06f), (1.6f, 1))
            .Curve(AnimatedProperty.ScaleY, "", (0, 1), (0.8f, 1.06f), (1.6f, 1));
        btn.AddComponent<Animator>().Controller = new AnimatorController { Name = "StartButton" }
            .Parameter("Close_Anim", AnimatorParameterType.Trigger)
            .State("Breathe", breathe).State("Close", close)
            .Transition(null, "Close", null, If("Close_Anim"));
        // The animator owns this button's size, so the kit's squash stays out of the way.
        btn.GetComponent<PressBounce>()!.Enabled = false;
        // It breathes as a whole (and the focus frame with it): drawn from one image under its scale.
        btn.AddComponent<StaticLayer>();
        btn.GetComponent<Button>()!.OnClick.AddListener(menu.OnStartButtonClick);

        // Pemba stands beside the button: the home characters fill this holder.
        var pemba = new SceneObject("MainMenuPemba", start);
        pemba.Rect.Sized(0, 0);

        start.SetActive(false);
        menu.GameStartScreen = start;
    }

    static void BuildLogo(MainMenu menu, SceneObject content)
    {
        var logo = new SceneObject("Logo", content);
        logo.Rect.Anchor(0.5f, 1).SetPivot(0.5f, 1).Sized(300, 171).At(0, -6);
        var img = Picture(logo, BootArt.LogoBadge, raycast: true);
        img.PreserveAspect = true;
        foreach (var (name, word, bottom, top, size, fill, outline) in new[]
                 { ("Title", "Zuzo", 0.36f, 0.92f, 62f, "#FF9F1C", "#9A4A00"), ("Subtitle", "Puzzles", 0.1f, 0.4f, 34f, "#7BD14B", "#2E7D1F") })
            BootLayout.LogoWord(logo, name, word, bottom, top, size, fill, outline, size * 0.1f).RaycastTarget = false;
        var pop = new AnimationClip { Name = "Pop", Length = 1.2f }
            .Curve(AnimatedProperty.ScaleX, "", (0, 0), (0.45f, 1.12f), (0.75f, 0.95f), (1.2f, 1))
            .Curve(AnimatedProperty.ScaleY, "", (0, 0), (0.45f, 1.12f), (0.75f, 0.95f), (1.2f, 1));
        var hidden = new AnimationClip { Name = "Hidden", Length = 0.1f }.Curve(AnimatedProperty.ScaleX, "", (0, 0)).Curve(AnimatedProperty.ScaleY, "", (0, 0));
        // It pops in as a whole: drawn from one image under its scale once it has grown near its size.
        logo.AddComponent<StaticLayer>();
        var animator = logo.AddComponent<Animator>();
        animator.Controller = new AnimatorController { Name = "Logo" }
            .Parameter("LogoAnim", AnimatorParameterType.Trigger)
            .State("Hidden", hidden).State("Pop", pop)
            .Transition(null, "Pop", null, If("LogoAnim"));
        var logoAnim = logo.AddComponent<LogoAnimation>();
        var button = logo.AddComponent<Button>();
        button.Transition = Selectable.Visual.None;
        button.OnClick.AddListener(() => logoAnim.languageChangeButton(logo));
        menu.Logo = animator;
        menu.LogoSound = AudioClip.Load("Audio/Sfx/LogoSound");

        // The logo's popup: a sunny flash behind it with a greeting.
        var popup = new SceneObject("LogoPopup", content);
        popup.Rect.Anchor(0.5f, 1).Sized(260, 60).At(0, -190);
        var popImage = popup.AddComponent<Image>();
        popImage.Sprite = Resources.LoadSprite(UiKit.ButtonSprite(ButtonRole.Main));
        popImage.RaycastTarget = false;
        var text = new SceneObject("Text", popup);
        text.Rect.Stretch(16, 6, 16, 6);
        var label = text.AddComponent<Label>();
        label.FontSize = 30;
        label.Bold = true;
        label.Color = Color.White;
        label.BestFit = true;
        label.MaxSize = 30;
        label.MinSize = 24;
        label.RaycastTarget = false;
        text.AddComponent<LocaleText_uGUI>().txtID = "txt_LogoHello";
        text.AddComponent<LocaleWiseFontSizeUpdate>();
        popup.AddComponent<DeleteObject>().Delay = 4f;
        popup.SetActive(false);
        menu.LogoPopup = popup;
    }

    static SceneObject Round(SceneObject parent, string name, ButtonRole role, float size, Sprite icon)
    {
        var o = UiKit.IconButton(parent, "play", role, size, name);
        o.FindChild("Icon")!.GetComponent<Image>()!.Sprite = icon;
        // The handler bounces it; the kit's squash would run a second bounce.
        o.GetComponent<PressBounce>()!.Enabled = false;
        return o;
    }

    // In three parts: the left top and bottom buttons, the story's, the right-hand group.
    static IEnumerable BuildSideButtons(MainMenu menu, SceneObject content)
    {
        // Room (top left, slides down from above).
        var room = Round(content, "btn_ZuzoRoom", ButtonRole.Main, 120, Vector("side-room", 100, 100, MainScreenArt.DrawRoomIcon));
        room.Rect.Anchor(0, 1).SetPivot(0, 1).At(20, -30);
        // Right to left, the side buttons change sides and their hint hands point from the other side.
        room.MirrorSide();
        room.GetComponent<Button>()!.OnClick.AddListener(() => menu.OnZuzoRoomButtonClick(room));
        var roomHelp = UiKit.HandPointer(room, 100, tapping: true, name: "ZuzoRoomHelp");
        roomHelp.Rect.Anchor(1, 0).At(10, -10);
        roomHelp.MirrorSide(byScale: true);
        DisableTouches(roomHelp);
        roomHelp.SetActive(false);
        menu.btn_ZuzoRoom = room;
        menu.ZuzoRoomHelp = roomHelp;

        // Friends (bottom left).
        var friends = Round(content, "ZuzoFriendBtn", ButtonRole.Go, 110, Vector("side-friends", 100, 100, MainScreenArt.DrawFriendsIcon));
        friends.Rect.Anchor(0, 0).At(80, 145);
        friends.MirrorSide();
        friends.GetComponent<Button>()!.OnClick.AddListener(() => menu.onZuzoFriendsBtnPressed(friends));
        menu.ZuzoFriendBtn = friends;
        yield return null;

        // Our story (left, under the room), with its label and badge on "Circle".
        var story = new SceneObject("WhyItsFreeBtn", content);
        story.Rect.Anchor(0, 0.5f).Sized(150, 150).At(95, -20);
        story.MirrorSide();
        var circle = Round(story, "Circle", ButtonRole.Neutral, 110, Vector("side-story", 100, 100, MainScreenArt.DrawStoryIcon));
        circle.Rect.At(0, 16);
        var storyText = new SceneObject("Text", circle);
        storyText.Rect.Anchor(0.5f, 0).Sized(150, 40).At(0, -24);
        var storyLabel = storyText.AddComponent<Label>();
        storyLabel.FontSize = 24;
        storyLabel.Bold = true;
        storyLabel.Color = Color.White;
        storyLabel.OutlineColor = Color.FromHex("#3D3A4B");
        storyLabel.OutlineWidth = 4;
        storyLabel.BestFit = true;
        storyLabel.MaxSize = 26;
        storyLabel.MinSize = 24;
        storyLabel.Wrap = false;
        storyLabel.RaycastTarget = false;
        // Long names shrink within the label's width in every language, so they never run into the grid.
        storyText.AddComponent<LocaleWiseFontSizeUpdate>().ShrinkToFit = true;
        var storyBadge = new SceneObject("badge_animation", circle);
        storyBadge.Rect.Anchor(1, 1).Sized(48, 48).At(-6, -6);
        Picture(storyBadge, Vector("mode-badge", 64, 64, MainScreenArt.DrawBadge));
        // Right to left the badges turn to the other top corner with their buttons, clear of the characters there.
        storyBadge.MirrorSide();
        circle.GetComponent<Button>()!.OnClick.AddListener(() => menu.OnWhyFreeButtonPressed(circle));
        menu.WhyItsFreeBtn = story;
        yield return null;

        // The right-hand group: settings, language and the collection album.
        var right = new SceneObject("RightButtonGroup", content);
        right.Rect.Stretch();
        var settings = Round(right, "btn-settings", ButtonRole.Parents, 110, Resources.LoadSprite(UiKit.IconSprite("settings", ButtonRole.Parents))!);
        settings.Rect.Anchor(1, 1).At(-75, -75);
        settings.MirrorSide();
        settings.GetComponent<Button>()!.OnClick.AddListener(() => menu.OnSettingsButtonPressed(settings));
        settings.AddComponent<PointerDownRelay>().Down = () => menu.OnSettingsButtonDown(settings);
        var language = Round(right, "btn_SelectLanguage", ButtonRole.Parents, 110, Resources.LoadSprite(UiKit.IconSprite("language", ButtonRole.Parents))!);
        language.Rect.Anchor(1, 1).At(-75, -200);
        language.MirrorSide();
        language.GetComponent<Button>()!.OnClick.AddListener(() => menu.OnSelectLanguageButtonClickkeyboard(language));
        var languageHand = UiKit.HandPointer(language, 90, tapping: true, name: "hand_click");
        languageHand.Rect.Anchor(0, 0).At(-5, 5);
        languageHand.MirrorSide(byScale: true);
        DisableTouches(languageHand);
        var handAnim = languageHand.AddComponent<Animator>();
        handAnim.Controller = HandAnimator();
        // On the group, which stays up while the button it shows and hides goes away.
        right.AddComponent<ManageHandOnOffStatus>().HelpButton = language;
        var video = Round(right, "btn_Youtube", ButtonRole.Close, 110, Resources.LoadSprite(UiKit.IconSprite("play", ButtonRole.Close))!);
        video.Rect.Anchor(1, 0.5f).At(-75, -20);
        video.MirrorSide();
        video.GetComponent<Button>()!.OnClick.AddListener(() => menu.onYoutubePressed(video));
        var showcase = Round(right, "btn-showcase", ButtonRole.Main, 110, Vector("side-album", 100, 100, MainScreenArt.DrawAlbumIcon));
        showcase.Rect.Anchor(1, 0).At(-75, 145);
        showcase.MirrorSide();
        var showcaseBadge = new SceneObject("badge_animation", showcase);
        showcaseBadge.Rect.Anchor(1, 1).Sized(48, 48).At(-6, -6);
        Picture(showcaseBadge, Vector("mode-badge", 64, 64, MainScreenArt.DrawBadge));
        showcaseBadge.MirrorSide();
        showcase.GetComponent<Button>()!.OnClick.AddListener(menu.OnShowcaseButtonPressed);
        var settingsHand = UiKit.HandPointer(right, 110, tapping: true, name: "SettingScreenHandClick");
        settingsHand.Rect.Anchor(1, 1).At(-150, -130);
        settingsHand.MirrorSide(byScale: true);
        DisableTouches(settingsHand);
        settingsHand.SetActive(false);
        (menu.RightButtonGroup, menu.settingBtn, menu.btn_SelectLanguage, menu.ShowCaseBtn, menu.SettingScreenHandClick) = (right, settings, language, showcase, settingsHand);
    }

    static AnimatorController HandAnimator()
    {
        var show = new AnimationClip { Name = "Show", Length = 0.4f }.Curve(AnimatedProperty.Alpha, "", (0, 0), (0.4f, 1));
        var hide = new AnimationClip { Name = "Hide", Length = 0.3f }.Curve(AnimatedProperty.Alpha, "", (0, 1), (0.3f, 0));
        return new AnimatorController { Name = "LanguageHand" }
            .Parameter("hand_click_languages_help", AnimatorParameterType.Trigger).Parameter("hand_click_languages_Reverse", AnimatorParameterType.Trigger)
            .State("Show", show).State("Hide", hide)
            .Transition(null, "Show", null, If("hand_click_languages_help")).Transition(null, "Hide", null, If("hand_click_languages_Reverse"));
    }

    /// <summary>A hint hand points; it must never take the press meant for the button under it.</summary>
    static void DisableTouches(SceneObject hand)
    {
        foreach (var g in hand.GetComponentsInChildren<Graphic>(true)) g.RaycastTarget = false;
        foreach (var b in hand.GetComponentsInChildren<Button>(true)) b.Enabled = false;
    }
}

/// <summary>Hands a pointer-down on its object to a callback (the press flash and the settings bounce).</summary>
public sealed class PointerDownRelay : Component, IPointerDownHandler
{
    public Action? Down;
    public void OnPointerDown(PointerEvent e) => Down?.Invoke();
}
