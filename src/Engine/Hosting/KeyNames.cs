namespace Engine;

/// <summary>Key names as scripts write them: the <see cref="Engine.Key"/> names in any case, "back" for Escape,
/// and plain digits for the digit keys.</summary>
public static class KeyNames
{
    public static Key? Parse(string name)
    {
        var n = name.Trim();
        if (n.Equals("back", StringComparison.OrdinalIgnoreCase)) return Engine.Key.Escape;
        if (n.Length == 1 && n[0] is >= '0' and <= '9') return Engine.Key.D0 + (n[0] - '0');
        if (n.Length == 0 || char.IsDigit(n[0]) || n.Equals(nameof(Engine.Key.None), StringComparison.OrdinalIgnoreCase)) return null;
        return Enum.TryParse<Key>(n, ignoreCase: true, out var k) && Enum.IsDefined(k) ? k : null;
    }
}
