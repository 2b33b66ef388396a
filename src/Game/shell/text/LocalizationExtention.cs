using Engine;

namespace Game;

/// <summary>Fills texts from text ids of the current string table.</summary>
public static class LocalizationExtention
{
    public const string FounderMessageId = "txt_messagefromtovik1";
    /// <summary>The founder's name as Indian families know it.</summary>
    public const string FounderNameIndia = "ZORIM";

    public static string GetTextFromID(string? id)
    {
        if (string.IsNullOrEmpty(id) || LocaleManager.Instance is not { IsAlive: true } lm) return "";
        return lm.GetTextFromID(id);
    }

    /// <summary>Sets the label from an id: an empty text keeps what it shows, "@" empties it. A found text
    /// rebinds the object's localised text component to the id, so later language changes follow it.</summary>
    public static void setTextWithID(this Label text, string id)
    {
        if (text == null) return;
        var value = GetTextFromID(id);
        if (id == FounderMessageId && RtlText.CurrentCode == "EN"
            && ShopController.HasInstance && (ShopController.Instance.detectedCountryCode ?? "").ToUpperInvariant() == "IN")
            value = FounderNameIndia;
        var localised = value.Length > 0 ? text.GetComponent<LocaleText_uGUI>() : null;
        if (localised != null) localised.txtID = id;
        if (value.Length == 0) return;
        text.Text = value == "@" ? "" : value;
        if (value != "@") localised?.OnTextRefilled();
    }

    /// <summary>As <see cref="setTextWithID"/> with every occurrence of the placeholder replaced, and without the
    /// founder and "@" rules.</summary>
    public static void setFormattedTextWithID(this Label text, string id, TextFormation formation)
    {
        if (text == null) return;
        var value = GetTextFromID(id);
        if (value.Length == 0) return;
        if (text.GetComponent<LocaleText_uGUI>() is { } localised) localised.txtID = id;
        if (!string.IsNullOrEmpty(formation?.Key) && value.Contains(formation.Key, StringComparison.Ordinal))
            value = value.Replace(formation.Key, formation.Value ?? "", StringComparison.Ordinal);
        text.Text = value;
    }
}
