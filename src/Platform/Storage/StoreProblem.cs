namespace GreenIsle.Platform.Storage;

/// <summary>Why a saved-game file or its folder could not be used, in the words a player is told.</summary>
public enum StoreProblem
{
    /// <summary>Another process has the saved game open.</summary>
    InUse,
    /// <summary>A database with broken pages or records.</summary>
    Damaged,
    /// <summary>Some other kind of file, or a wrong header.</summary>
    NotADatabase,
    /// <summary>A database, but with tables this store does not know.</summary>
    OtherLayout,
    /// <summary>A folder where the file should be.</summary>
    FolderInPlace,
    /// <summary>The file may be read but not written.</summary>
    ReadOnlyFile,
    /// <summary>The folder (or its whole disk) may not be written.</summary>
    ReadOnlyFolder,
    /// <summary>The file may not even be read.</summary>
    NoPermission,
    /// <summary>The disk is full, or the user's share of it.</summary>
    NoSpace,
    /// <summary>The system refused a write beside a sound file (a limit on file sizes, an I/O error).</summary>
    CannotWrite,
    /// <summary>The folder is missing and cannot be made.</summary>
    FolderCannotBeMade,
    /// <summary>The folder's lock file may not be written (a game run as another user left it); no game holds it.</summary>
    LockNotWritable,
}
