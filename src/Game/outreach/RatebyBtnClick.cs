/*
 * Builds and runs the rate popup. RegisterLayout files Build under the popup's layout path, and
 * Build assembles the picture row, texts and buttons and wires the buttons to the component it
 * adds. Both buttons lock input, animate and close the popup half a second later; they differ in
 * the preferences they store, which record whether the offer is finished or merely put aside.
 */
using Engine;

namespace Game;

/// <summary>The rate popup "RateForGame": its rate button opens the game's store page and ends the offer; its close
/// button leaves the offer idle and sets when the star popup comes by itself.</summary>
public sealed class RatebyBtnClick : Component
{
    public const string LayoutName = "RateForGame";

    public void RatebtnClick(RectTransform button)
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(0.5f);
        AudioManager.Instance.PlayButtonClickSound();
        GameUIController.Instance.Object_Scale_Animation(button, 0);
        // The wait matches the input lock and leaves the button animation time to show. The popup
        // is closed before the store page opens.
        CallLater(() => { OnCloseButton(); OpenRateUS(); }, 0.5f);
    }

    public void OpenRateUS()
    {
        // Both flags are written before leaving for the store. Clearing the pending flag undoes
        // what the story video screen sets on closing, and the completed flag marks the offer as
        // done.
        Preferences.SetInt(NativeReview_Manager.PendingKey, 0);
        Preferences.SetInt(NativeReview_Manager.CompletedKey, 1);
        StackManager.Instance.OpenRateUS();
    }

    public void OnCloseButton() => StackManager.Instance.OnBackButtonPressed(true);

    public void Close_Button_Pressed(RectTransform button)
    {
        InputController.Instance.DisableInputForDelay(0.5f);
        AudioManager.Instance.PlayButtonClickSound();
        GameUIController.Instance.Object_Scale_Animation(button, 0);
        Object.FindDeep("MainContent")?.SetActive(false);
        CallLater(OnCloseButton, 0.5f);
        int next = Preferences.GetInt("NextAutoStarPopUpLaunchCount", 0), hub = Preferences.GetInt("SettingPanelLaunchCount", 0);
        Log.Info("==>" + next + " | " + hub);
        // A launch count is set only when none is stored: with a hub count of 3 it becomes 7, and
        // closing the popup again later leaves that 7 in place.
        if (next <= 0) Preferences.SetInt("NextAutoStarPopUpLaunchCount", hub + 4);
        // The completed flag is left untouched here, so closing doesn't count as having rated.
        Preferences.SetInt(NativeReview_Manager.PendingKey, 0);
    }

    public static void RegisterLayout() => Resources.RegisterLayout(StackManager.LayoutFolder + LayoutName, Build);

    static SceneObject Build()
    {
        var (root, frame, content) = OutreachLayout.Popup(LayoutName, null, 760, 500);
        // Popup got a null title id, so it attached no text component of its own; the title is
        // filled here and followed by RateUsUpdateText instead.
        var title = frame.Find("Title")!.GetComponent<Label>()!;
        title.Text = LocalizationExtention.GetTextFromID("txt_rateTitle");
        title.Object.AddComponent<RateUsUpdateText>().txtID = "txt_rateTitle";
        var main = new SceneObject("MainContent", content);
        main.Rect.Stretch();
        // Places five stars 110 apart in a shallow arc: x runs from -220 to 220, and y is 91, 105,
        // 117, 105, 91.
        for (int i = 0; i < 5; i++)
            OutreachLayout.Picture(main, "star" + (i + 1), OutreachArt.StarFull, -220 + i * 110, 105 + (i is 0 or 4 ? -14 : i is 2 ? 12 : 0), 96, 96);
        OutreachLayout.Picture(main, "heart", OutreachArt.Heart, 0, 22, 100, 88);
        var rate = UiKit.CandyButton(main, ButtonRole.Go, "star", LocalizationExtention.GetTextFromID("txt_rateNow"), 340, 100, "btnRate");
        rate.Rect.At(0, -70);
        if (rate.GetComponentInChildren<Label>(true) is { } rateLabel)
        {
            var words = rateLabel.Object.AddComponent<OSWiseReviewTextUpdate>();
            words.txtAndroidID = "txt_rateNow";
            words.otherLanguageID = "txt_rateUs";
        }
        var store = new SceneObject("StoreText", main);
        store.Rect.Sized(640, 40).At(0, -142);
        var storeLabel = store.AddComponent<Label>();
        storeLabel.FontSize = 24;
        storeLabel.BestFit = true;
        storeLabel.MaxSize = 24;
        storeLabel.MinSize = 14;
        storeLabel.Color = Color.FromHex("#6A7894");
        storeLabel.Text = ReviewText.StoreLine;
        store.AddComponent<ReviewText>().StoreText = store;
        var c = root.AddComponent<RatebyBtnClick>();
        rate.GetComponent<Button>()!.OnClick.AddListener(() => c.RatebtnClick(rate.Rect));
        var close = frame.Find("Close")!;
        close.GetComponent<Button>()!.OnClick.AddListener(() => c.Close_Button_Pressed(close.Rect));
        // With two controls, every direction leads from one to the other; rate comes first in the
        // list and so leads the default selection.
        OutreachKeys.Ring(root, false, rate.GetComponent<Button>(), close.GetComponent<Button>());
        return root;
    }
}
