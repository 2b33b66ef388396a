/*
 * While enabled, the label follows OnDigitLangChange, raised by the NumberdigitLangChange button:
 * true shows EnglishValue, false OtherLangValue. Until the first press it keeps its own text, and
 * presses made while it is disabled are not caught up.
 */
using Engine;

namespace Game;

/// <summary>A number label with its English and its other-language wording.</summary>
public sealed class numberTextEngllishValue : Component
{
    public string EnglishValue = "";
    public string OtherLangValue = "";
    public Label? currrentText;

    protected override void OnCreate() => currrentText ??= GetComponent<Label>();
    protected override void OnEnabled() => NumberdigitLangChange.OnDigitLangChange += Show;
    protected override void OnDisabled() => NumberdigitLangChange.OnDigitLangChange -= Show;

    void Show(bool english)
    {
        if (currrentText != null) currrentText.Text = english ? EnglishValue : OtherLangValue;
    }
}
