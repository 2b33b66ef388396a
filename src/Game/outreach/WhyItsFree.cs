/*
 * Builds the popup in code and handles its closing. Build wires the share button to the
 * WhyItsFreeNew component on the same root and the close button to OnCloseButtonPressed. Leaving
 * the screen, by whatever way disables it, also sets the animated why-it's-free sign on the screen
 * behind back to its normal state.
 */
using Engine;

namespace Game;

/// <summary>The why-it's-free screen "WhyItsFree": why the game costs nothing, with share buttons to pass it on.</summary>
public sealed class WhyItsFree : Component
{
    public const string LayoutName = "WhyItsFree";

    protected override void OnStart() => Preferences.SetInt("WhyItsFreeBadgeAnim", 1);

    public void OnCloseButtonPressed()
    {
        if (!InputController.canInput) return;
        // The main menu may not exist when this screen is open, so its badge is stopped only when
        // there is one.
        if (MainMenu.HasInstance) MainMenu.Instance.disablebadgeAnim();
        StackManager.Instance.OnBackButtonPressed(false);
        AudioManager.Instance.PlayButtonClickSound();
    }

    protected override void OnDisabled()
    {
        var parent = Object.Parent;
        if (parent == null) return;
        // The sign can sit in either of two sibling screens; only one that is active in the scene
        // gets the trigger.
        foreach (var path in new[] { "MoreApps/Background/WhyItsParent/why-its-free-bg", "SettingScreen/Setting_Content/BackGround/WoodenBackGround/PageBackGround/WhyItsParent/why-its-free-bg" })
            if (parent.Find(path) is { ActiveInHierarchy: true } o) o.GetComponent<Animator>()?.SetTrigger("Normal");
    }

    public static void RegisterLayout() => Resources.RegisterLayout(StackManager.LayoutFolder + LayoutName, Build);

    static SceneObject Build()
    {
        var (root, frame, content) = OutreachLayout.Popup(LayoutName, "txt_whyFree", 900, 540);
        var c = root.AddComponent<WhyItsFree>();
        var share = root.AddComponent<WhyItsFreeNew>();
        // Right-to-left languages put the heart on the right and the words flush right beside it.
        var body = new SceneObject("Body", content);
        body.Rect.Stretch();
        body.AddComponent<MirrorDirectionForAllChild>();
        OutreachLayout.Picture(body, "heart", OutreachArt.Heart, -300, 70, 150, 130);
        var text = OutreachLayout.Text(body, "txt_whyFreeText", "txt_whyFreeText", 90, 60, 560, 220, 32);
        text.Alignment = TextAnchor.MiddleLeft;
        text.Bold = false;
        text.Object.AddComponent<LTR_RTL_Arabic>();
        var b = OutreachLayout.Button(content, "btnShare", ButtonRole.Go, "share", "txt_shareFamilies", 0, -140, 420, 96);
        b.GetComponent<Button>()!.OnClick.AddListener(() => { share.OnClickBtnAnimation(b.Rect); share.OnShareBtn("General"); });
        ShareButtonAnimation.Attach(b);
        // Relies on the popup frame having a "Close" child with a Button; Build throws without it.
        frame.Find("Close")!.GetComponent<Button>()!.OnClick.AddListener(c.OnCloseButtonPressed);
        OutreachKeys.Ring(root, false, b.GetComponent<Button>(), frame.Find("Close")!.GetComponent<Button>());
        return root;
    }
}
