namespace Game;

/// <summary>The profile list's static event of a change of child; the list's own code joins this class.</summary>
public partial class StudentDetailSet
{
    /// <summary>Raised with the child's name and a from-start flag (true when the list merely selects the active child as it opens).</summary>
    public static Action<string, bool>? OnChangeUser;
}
