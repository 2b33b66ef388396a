/*
 * Holds the sharing side of the game: media buttons, the report card's share, the animation of a
 * share button and the buttons of the why-it's-free page. A media button passes through one press
 * routine into a timed sequence, which checks the connection and the app, stores the chosen option
 * and then hands the text to the device's share service. The report share goes to the same service
 * directly, while the why-it's-free page goes through the native share controller. Pressed buttons
 * do nothing while input is locked.
 */
using System.Collections;
using Engine;

namespace Game;

/// <summary>Share buttons that send a fixed English recommendation with the game's store link as a text share,
/// straight to the chosen app when it is installed.</summary>
public sealed class SharingOnMedia : Component
{
    /// <summary>
    /// This and the option below are set by a sequence just before ShareData reads them, so both
    /// must be assigned before it is started.
    /// </summary>
    public bool IsAppInstalled;
    public string selectedSahringOption = "";
    public string FBShareText = "A free puzzle game that helps children learn through play. Download it now! \n";
    public string WhatsappShareText = "Zuzo's Puzzles is a free learning game full of colourful puzzles for children! ";
    public string TwitterShareText = "Zuzo's Puzzles is a free #puzzle game for children to learn through play. Download now. ";
    public string GmailSubject = "A free learning game for children - I thought you would like it!";
    public string GmailShareText_1 = "Zuzo's Puzzles is a free learning game with lots of colourful puzzles that help children learn. \n";
    public string GmailShareText_2 = "It is completely free, with no ads, no paywalls and nothing to distract.\n\n";
    public string GmailShareText_3 = "Download it and see how much your child can learn ";
    public string GeneralShareText = "Zuzo's Puzzles is a free puzzle game for children to learn through play. Download now ";
    /// <summary>
    /// Empty until OnStart has run; a text built earlier would end without the link.
    /// </summary>
    public string gameLink = "";

    protected override void OnStart() => gameLink = ConstantData.RATE_US;

    public bool CheckForAppInstalled(string package) => NativeShareController.Instance.CheckForAppInstalled(package);

    static bool Online => InternetConnectionController.Instance.IsInternetAvailable();

    /// <summary>
    /// The flag changes just the order of the same three calls. The sequence handed in has not
    /// begun, as an iterator runs nothing until it is started, so a press that is turned away has
    /// no effect.
    /// </summary>
    void Press(bool clickFirst, IEnumerator sequence)
    {
        if (!InputController.canInput) return;
        if (clickFirst)
        {
            AudioManager.Instance.PlayButtonClickSound();
            StartSequence(sequence);
            // The 0.5 s lock outlasts the 0.2 s wait at the start of each sequence, so a quick
            // second tap cannot start another share in that time.
            InputController.Instance.DisableInputForDelay(0.5f);
        }
        else
        {
            InputController.Instance.DisableInputForDelay(0.5f);
            AudioManager.Instance.PlayButtonClickSound();
            StartSequence(sequence);
        }
    }

    public void FacebookSharing() => Press(true, WhenOnline("com.facebook.katana", "Facebook"));
    public void ShareOnTwitter() => Press(true, WhenOnline("com.twitter.android", "Twitter"));
    public void ShareOnGmail() => Press(false, WhenOnline("com.google.android.gm", "Gmail"));
    public void ShareOnWhatsapp() => Press(true, Whatsapp());
    public void GeneralShare() => Press(false, General());

    /// <summary>
    /// The option must be one of the names ShareData knows. If Twitter is missing, for example, the
    /// option becomes "General" and the general text goes out with no target app; offline, nothing
    /// is shared.
    /// </summary>
    IEnumerator WhenOnline(string package, string option)
    {
        yield return Wait.Seconds(0.2f);
        if (!Online) yield break;
        IsAppInstalled = CheckForAppInstalled(package);
        selectedSahringOption = IsAppInstalled ? option : "General";
        yield return ShareData(package);
    }

    IEnumerator Whatsapp()
    {
        yield return Wait.Seconds(0.2f);
        // The app is looked up before the connection, unlike in the other sequences: an installed
        // app gets the share even offline, and only the general fallback needs the network.
        IsAppInstalled = CheckForAppInstalled("com.whatsapp");
        if (IsAppInstalled)
        {
            selectedSahringOption = "Whatsapp";
            yield return ShareData("com.whatsapp");
        }
        else if (Online)
        {
            selectedSahringOption = "General";
            // The word "null" is just a filler: with IsAppInstalled false the package is not
            // passed on.
            yield return ShareData("null");
        }
    }

    IEnumerator General()
    {
        yield return Wait.Seconds(0.2f);
        if (!Online) yield break;
        // Cleared because an earlier press may have left it true, which would make ShareData use
        // the package text as a target.
        IsAppInstalled = false;
        selectedSahringOption = "General";
        yield return ShareData("null");
    }

    /// <summary>The text share by the chosen option, to the package when that app is installed.</summary>
    IEnumerator ShareData(string package)
    {
        yield return null;
        // Only the mail option carries a subject. An unknown option gives an empty text and
        // subject, and the share call below is still made.
        var (subject, text) = selectedSahringOption switch
        {
            "Facebook" => ("", FBShareText + gameLink),
            "Whatsapp" => ("", WhatsappShareText + gameLink),
            "Twitter" => ("", TwitterShareText + gameLink),
            "Gmail" => (GmailSubject, GmailShareText_1 + GmailShareText_2 + GmailShareText_3 + gameLink),
            "General" => ("", GeneralShareText + gameLink),
            _ => ("", ""),
        };
        // The package counts only when the app was found; otherwise the target is null and no app
        // is named.
        Devices.Share.Share(new ShareContent(text, subject, TargetApp: IsAppInstalled ? package : null));
    }
}

/// <summary>The report card's share: a fixed English line about the child's puzzles with the game's store link.</summary>
public sealed partial class ReportSharing : Singleton<ReportSharing>
{
    public const string Message = "Hooray! My child just finished a beautiful puzzle. Your child can play these puzzles too! ";

    public string selectedSharingOption = "";
    public bool IsAppInstalled;
    public string GeneralShareText = "";
    public string gameLink = "";

    /// <summary>
    /// A static entry for callers without a reference; it works through the singleton, which has to
    /// exist by then.
    /// </summary>
    public static void CallingSharingReport() => Instance.Share();

    /// <summary>
    /// The fields are written anew on each call, so they show what was last shared. There is no
    /// input check here, so a caller that needs one must make it first.
    /// </summary>
    void Share()
    {
        GeneralShareText = Message;
        gameLink = ConstantData.RATE_US;
        IsAppInstalled = false;
        selectedSharingOption = "General";
        Devices.Share.Share(new ShareContent(GeneralShareText + gameLink));
    }

    /// <summary>The same general share; the name is not used.</summary>
    public void onNativeShare(string appName) => Share();

    /// <summary>Locks and clicks, and shares nothing.</summary>
    public void GeneralShare()
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(0.5f);
        AudioManager.Instance.PlayButtonClickSound();
    }
}

/// <summary>Draws the eye to a share button now and then: its animation, then a little squash.</summary>
public sealed class ShareButtonAnimation : Component
{
    public SceneObject? AndroidButton;
    public Animator? CurrentActiveAnimator;
    public RectTransform? thisRectTransform;

    protected override void OnEnabled()
    {
        AndroidButton?.SetActive(true);
        CurrentActiveAnimator = AndroidButton?.GetComponent<Animator>();
        thisRectTransform ??= Rect;
        // The first highlight comes after 4 s and then one every 16 s. Each squash follows 5 s
        // later, at 9 s, 25 s and so on, so one is done before the next highlight.
        CallRepeating(nameof(Highlight), 4, 16);
    }

    protected override void OnDisabled()
    {
        // Both calls are cancelled, since a squash may still be waiting after the last highlight.
        CancelCall(nameof(Highlight));
        CancelCall(nameof(Squash));
    }

    public void Highlight()
    {
        // The trigger is set only while the animated object is visible in the scene; the squash is
        // booked either way.
        if (CurrentActiveAnimator is { Object.ActiveInHierarchy: true } a) a.SetTrigger("StartAnimation");
        CallLater(nameof(Squash), 5);
    }

    /// <summary>Puts the highlight on a share button: its icon wiggles on "StartAnimation", then the button squashes.</summary>
    public static ShareButtonAnimation Attach(SceneObject button)
    {
        // A button without a child named "Icon" is wiggled as a whole.
        var icon = button.FindChild("Icon") ?? button;
        // The empty path means the object that carries the animator. The swings shrink from -14 to
        // 12 to -8 degrees and end at 0, so the icon comes to rest upright.
        var wiggle = new AnimationClip { Name = "Wiggle", Length = 0.6f }
            .Curve(AnimatedProperty.Rotation, "", (0, 0), (0.15f, -14), (0.3f, 12), (0.45f, -8), (0.6f, 0));
        var c = new AnimatorController { Name = "ShareWiggle" }.Parameter("StartAnimation", AnimatorParameterType.Trigger).State("Idle", null).State("Wiggle", wiggle);
        // The trigger's name must match the one Highlight sets, or the icon stays still.
        c.Transition(null, "Wiggle", null, new AnimatorCondition("StartAnimation", ConditionMode.If));
        icon.AddComponent<Animator>().Controller = c;
        var a = button.AddComponent<ShareButtonAnimation>();
        a.AndroidButton = icon;
        return a;
    }

    public void Squash()
    {
        if (thisRectTransform is not { } r) return;
        // The button shrinks in 0.11 s, more in height than in width, holds for 0.1 s and returns
        // in 0.11 s. It returns to scale 1 whatever it had before, so the button should rest at 1.
        Tween.To(() => r.LocalScale, v => r.LocalScale = v, new System.Numerics.Vector3(0.97f, 0.9f, 1), 0.11f).SetTarget(Object)
            .OnComplete(() => Tween.To(() => r.LocalScale, v => r.LocalScale = v, System.Numerics.Vector3.One, 0.11f).SetDelay(0.1f).SetTarget(Object));
    }
}

/// <summary>The share and close buttons of a why-it's-free page.</summary>
public sealed class WhyItsFreeNew : Component
{
    public void OnShareBtn(string appName)
    {
        if (!InputController.canInput) return;
        AudioManager.Instance.PlayButtonClickSound();
        // The lock comes before the share is handed over, so a second tap within 0.7 s is turned
        // away by the check above.
        InputController.Instance.DisableInputForDelay(0.7f);
        NativeShareController.Instance.onNativeShare(appName, NativeShareController.nativeSharePlace.whyItsFree);
    }

    /// <summary>
    /// This has no input check and only plays the scale animation; the share itself is a separate
    /// handler.
    /// </summary>
    public void OnClickBtnAnimation(RectTransform button) => GameUIController.Instance.Object_Scale_Animation(button, 0);

    public void OnCloseBtnClicked()
    {
        if (!InputController.canInput) return;
        // Closing the page is what marks the badge as seen. The mark is stored in the preferences,
        // and the menu's badge is stopped at once if a menu exists.
        Preferences.SetInt("WhyItsFreeBadgeAnim", 1);
        if (MainMenu.HasInstance) MainMenu.Instance.disablebadgeAnim();
        StackManager.Instance.OnBackButtonPressed(false);
        AudioManager.Instance.PlayButtonClickSound();
    }
}
