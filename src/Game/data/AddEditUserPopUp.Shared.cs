namespace Game;

/// <summary>What the data store touches of the profile list popup; the popup's own code joins this class.</summary>
public partial class AddEditUserPopUp
{
    /// <summary>The children's names in list order, reloaded from the store after a delete.</summary>
    public static List<string> StudentName = new();

    /// <summary>Called by the store after it made the first child active because the active one was deleted.</summary>
    public static void SetUserAfterDelete() => OnSetUserAfterDelete();

    static partial void OnSetUserAfterDelete();
}
