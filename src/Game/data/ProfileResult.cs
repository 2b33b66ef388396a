namespace Game;

/// <summary>The outcome of a change to the children: what was done, or why nothing was.</summary>
public enum ProfileResult
{
    Done,
    /// <summary>The name cannot be a file name in the data folder (see <see cref="ChildNames.Problem"/>).</summary>
    InvalidName,
    /// <summary>A listed child, or a file in the data folder, already has that name as the file system compares names.</summary>
    NameTaken,
    /// <summary>The list already holds <see cref="ChildrenList.MaxChildren"/> children.</summary>
    LimitReached,
    /// <summary>No listed child has that name.</summary>
    NotFound,
    /// <summary>The last child cannot be deleted.</summary>
    LastChild,
    /// <summary>The children list is not loaded yet.</summary>
    NotLoaded,
    /// <summary>A file could not be written, renamed or deleted, or a template is missing; nothing was changed.</summary>
    FileError,
    /// <summary>The change is made, but the children list file could not be written; the next save of the list writes it.</summary>
    ListNotSaved,
    /// <summary>The child is no longer listed, but its file could not be deleted and stays in the data folder.</summary>
    FileNotDeleted,
}
