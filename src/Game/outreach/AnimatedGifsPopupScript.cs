/*
 * Shows two picture-channel buttons in a popup and opens the chosen address in the browser. A
 * press stores the address in url, and two delayed calls follow: Openurl, then OnBackCall, which
 * takes the popup off the stack. Offline, neither call is scheduled, so the popup stays open
 * beneath the common one. Build makes the objects and wires the buttons, and runs through the
 * layout path that RegisterLayout ties to it.
 */
using Engine;
using SkiaSharp;

namespace Game;

/// <summary>The popup "Animatedgifs_Popup" of the settings' Home tab: two buttons to the brand's channel pages on
/// two animated-picture sites; offline it shows the common popup instead.</summary>
public sealed class AnimatedGifsPopupScript : Component
{
    public const string LayoutName = "Animatedgifs_Popup";
    public const string FirstSiteButton = "Btn_GifSite1";
    /// <summary>
    /// Carries the chosen address from the press to Openurl, because the delayed call goes by
    /// method name and passes no argument.
    /// </summary>
    public string url = "";

    public void OnAnimatedGifsButtonClicked(SceneObject button)
    {
        if (!InputController.canInput) return;
        if (Setting_Panel_New.Instance is { IsAlive: true } hub) hub.onButtonClickSoundForSetting();
        else AudioManager.Instance.PlayButtonClickSound();
        // The lock of 1 outlasts the whole chain, 0.4 until the address opens plus 0.2 until the
        // popup closes, so a second press cannot start another one.
        InputController.Instance.DisableInputForDelay(1);
        GameUIController.Instance.Object_Scale_Animation(button, 0);
        if (InternetConnectionController.Instance.IsInternetAvailable())
        {
            url = button.Name == FirstSiteButton ? URLManager.GetGiphyURL() : URLManager.GetTenorURL();
            CallLater(nameof(Openurl), 0.4f);
        }
        else ScreenOver.Spawn("CommonPopup");
    }

    public void Openurl()
    {
        // An empty address only logs a warning; the popup still closes afterwards.
        if (url.Length > 0) Devices.Urls.OpenUrl(url);
        else Log.Warning("No address is set for this picture channel");
        CallLater(nameof(OnBackCall), 0.2f);
    }

    public void OnBackCall() => StackManager.Instance.OnBackButtonPressed(true);

    public void OnClosebtnPressed(SceneObject button)
    {
        if (!InputController.canInput) return;
        GameUIController.Instance.Object_Scale_Animation(button, 0);
        AudioManager.Instance.PlayButtonClickSound();
        InputController.Instance.DisableInputForDelay(0.5f);
        CallLater(nameof(ClosePopup), 0.4f);
    }

    public void ClosePopup() => StackManager.Instance.OnBackButtonPressed(true);

    public static void RegisterLayout() => Resources.RegisterLayout(StackManager.LayoutFolder + LayoutName, Build);

    /// <summary>
    /// The order must match the loop in Build: entry 0 goes on the button named FirstSiteButton.
    /// </summary>
    static readonly Sprite[] Sites =
    {
        Sprite.FromVector("gif-site-1", 220, 200, (c, r) => DrawSite(c, r, KitColors.Violet, KitColors.Sunny)),
        Sprite.FromVector("gif-site-2", 220, 200, (c, r) => DrawSite(c, r, KitColors.Turquoise, KitColors.Pink)),
    };

    // A little film strip of bouncing balls: a moving picture.
    static void DrawSite(SKCanvas c, SKRect r, SKColor fill, SKColor ball)
    {
        var card = KitPaint.Candy(c, SKRect.Inflate(r, -8, -8), fill, r.Height * 0.16f);
        using var hole = KitPaint.Fill(new SKColor(255, 255, 255, 170));
        for (int i = 0; i < 5; i++)
        {
            // Five holes at 0.14, 0.32, 0.50, 0.68 and 0.86 of the width, symmetrical about the
            // middle.
            float x = card.Left + card.Width * (0.14f + i * 0.18f);
            c.DrawRoundRect(SKRect.Create(x - 7, card.Top + 10, 14, 12), 3, 3, hole);
            c.DrawRoundRect(SKRect.Create(x - 7, card.Bottom - 22, 14, 12), 3, 3, hole);
        }
        using var b = KitPaint.Fill(ball);
        using var o = KitPaint.Line(KitPaint.Outline(ball), 4);
        for (int i = 0; i < 3; i++)
        {
            // Y grows downwards, so the middle ball sits 16 above the centre line and the outer
            // two 10 below it.
            float x = card.Left + card.Width * (0.25f + i * 0.25f), y = card.MidY + (i == 1 ? -16 : 10);
            c.DrawCircle(x, y, card.Height * 0.13f, b);
            c.DrawCircle(x, y, card.Height * 0.13f, o);
        }
    }

    static SceneObject Build()
    {
        var (root, frame, content) = OutreachLayout.Popup(LayoutName, "txt_gifTitle", 720, 460);
        var c = root.AddComponent<AnimatedGifsPopupScript>();
        for (int i = 0; i < 2; i++)
        {
            // Declared inside the loop, so each click handler captures its own button.
            var b = new SceneObject(i == 0 ? FirstSiteButton : "Btn_GifSite2", content);
            b.Rect.Sized(240, 220).At(i == 0 ? -150 : 150, -10);
            b.AddComponent<Image>().Sprite = Sites[i];
            b.AddComponent<Button>().OnClick.AddListener(() => c.OnAnimatedGifsButtonClicked(b));
        }
        var close = frame.Find("Close")!;
        close.GetComponent<Button>()!.OnClick.AddListener(() => c.OnClosebtnPressed(close));
        return root;
    }
}
