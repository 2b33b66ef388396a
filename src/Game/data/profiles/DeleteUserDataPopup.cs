/*
 * Asks whether a child should be deleted and carries out the answer. Ask must come first, because
 * it stores the row whose name OnYesBtnClick passes to the store. Whatever the store answers, the
 * list is then restacked and its keyboard links are rebuilt.
 */
using Engine;

namespace Game;

/// <summary>The delete confirmation "DeleteUserFromGame". The row goes only when the store deleted the child.</summary>
public sealed class DeleteUserDataPopup : Component
{
    public const string ScreenName = "DeleteUserFromGame";
    public const string TextPath = "DeleteUser_Content/DeleteUserPanel/Text";
    public SceneObject? ObjToDelete;

    /// <summary>Fills the question with the row's name, shaped for right-to-left languages before the name goes in.</summary>
    public void Ask(SceneObject row)
    {
        ObjToDelete = row;
        if (Object.Find(TextPath)?.GetComponent<Label>() is not { } text) return;
        text.setFormattedTextWithID("txtDeleteProfileConfirm", new TextFormation { Key = "###", Value = row.Name });
        if (ArabicLanguageController.IsRtlNow)
        {
            // The template is read afresh because the label already contains the name. Shaping it
            // with ### still inside keeps the name's letters out of the shaper.
            var plain = LocalizationExtention.GetTextFromID("txtDeleteProfileConfirm");
            var shaped = RtlText.CurrentCode switch
            {
                "IW" => ArabicLineShaper.CorrectWithLineWrapping_hebrew(plain, text, 0),
                "UR" => ArabicLineShaper.CorrectWithLineWrapping_Urdu(plain, text, 0),
                _ => ArabicShaper.ShapeWrapped(plain, text, 0),
            };
            text.Text = shaped.Replace("###", row.Name, StringComparison.Ordinal);
        }
        if (LocaleManager.Instance is { IsAlive: true } lm) lm.ChangeFontForText(text, "", false);
    }

    public void OnYesBtnClick()
    {
        // Without a live row nothing happens, and the popup stays open.
        if (ObjToDelete is not { IsAlive: true } row) return;
        var result = GameDataManager.Instance.OnDeleteXml(row.Name);
        // FileNotDeleted also removes the row.
        if (result is ProfileResult.Done or ProfileResult.FileNotDeleted)
        {
            // Detached before it is destroyed, so Rows() no longer counts it when
            // SetScrollPosition runs below in the same call.
            row.SetParent(null);
            SceneObject.Destroy(row);
        }
        else Log.Warning("Profiles: a child was not deleted: " + result);
        // The input lock holds back only the sound and the closing; the delete above has already
        // been done.
        if (InputController.canInput)
        {
            AudioManager.Instance.PlayButtonClickSound();
            StackManager.Instance.OnBackButtonPressed(false);
        }
        if (AddEditUserPopUp.HasInstance)
        {
            var list = AddEditUserPopUp.Instance;
            list.SetScrollPosition(false);
            list.CallLater(list.AddSelectableInListForNavigation, 0.1f);
        }
    }

    public void OnNoBtnClick()
    {
        AudioManager.Instance.PlayButtonClickSound();
        StackManager.Instance.OnBackButtonPressed(false);
    }

    public void OnCloseBtnClick() => OnNoBtnClick();
}
