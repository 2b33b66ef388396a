namespace Game;

/// <summary>The rename popup's static callback, shared with the data store (which renames the child's file and
/// list entry). The popup's own code joins this class.</summary>
public partial class EditUserDetails
{
    /// <summary>Raised with the new name, then the old name, when a rename is accepted; listeners run in the order they were added.</summary>
    public static Action<string, string>? OnEditUserDetails;
}
