namespace Game;

/// <summary>Preference keys of the profile screens.</summary>
public static class ProfileKeys
{
    /// <summary>1 once a child was added or renamed; never reset.</summary>
    public const string IsFirstTimeUserAdd = "IsFirstTimeUserAdd";
}

/// <summary>What a typed child's name may hold: ASCII letters, digits and spaces, stored trimmed.</summary>
public static class ProfileNames
{
    public static bool Allowed(char c) => c == ' ' || char.IsAsciiLetterOrDigit(c);

    /// <summary>The field's filter: a character it refuses becomes '\0' and is dropped.</summary>
    public static char Filter(string text, int pos, char c) => Allowed(c) ? c : '\0';

    /// <summary>The name as stored: without surrounding spaces, so "Anna " and "Anna" are the same child.</summary>
    public static string Clean(string? typed) => (typed ?? "").Trim();

    /// <summary>The confirm buttons' rule: a name of only spaces cannot be confirmed.</summary>
    public static void ButtonRule(Engine.Button? button, string text)
    {
        if (button == null) return;
        var ok = text.Trim().Length > 0;
        button.Interactable = ok;
        if (button.Object.Find("Text")?.GetComponent<Engine.Label>() is { } label)
            label.OutlineWidth = ok ? Math.Max(2, label.FontSize * 0.12f) : 0;
    }
}
