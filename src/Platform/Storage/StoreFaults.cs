using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace GreenIsle.Platform.Storage;

/// <summary>Sorts the errors that files and SQLite raise into the few causes a player is told about.</summary>
public static class StoreFaults
{
    // Result codes of SQLite (the low byte of an extended code).
    public const int SqlitePerm = 3, SqliteReadOnly = 8, SqliteIoErr = 10, SqliteCorrupt = 11, SqliteFull = 13,
        SqliteCantOpen = 14, SqliteNotADb = 26, SqliteAuth = 23;

    // Extended codes of SQLite's I/O errors that come from reading the file.
    public const int SqliteIoErrRead = SqliteIoErr | (1 << 8), SqliteIoErrShortRead = SqliteIoErr | (2 << 8);

    // errno values on Linux, as .NET reports them in an IOException's HResult.
    public const int ENoSpc = 28, EFBig = 27, ERofs = 30, EDQuot = 122, EAcces = 13, EPerm = 1;

    /// <summary>Whether an exception is one a store can raise while reading or writing its file.</summary>
    public static bool IsStoreError(Exception e) => e is IOException or UnauthorizedAccessException or DbException;

    /// <summary>
    /// What an I/O error of SQLite's while a saved game opens means, by the system's own error: the disk
    /// failing a read is damage, but a write refused (a limit on file sizes, say) leaves a sound file.
    /// </summary>
    public static StoreProblem OpenProblem(int extendedCode, int errno) => errno switch
    {
        ENoSpc or EDQuot => StoreProblem.NoSpace,
        ERofs => StoreProblem.ReadOnlyFolder,
        EAcces or EPerm => StoreProblem.NoPermission,
        _ when extendedCode is SqliteIoErrRead or SqliteIoErrShortRead => StoreProblem.Damaged,
        _ => StoreProblem.CannotWrite,
    };

    public static SaveFault Classify(Exception e)
    {
        switch (e)
        {
            case SqliteException s:
                return (s.SqliteErrorCode & 0xff) switch
                {
                    SqliteFull => SaveFault.DiskFull,
                    SqliteReadOnly => SaveFault.ReadOnly,
                    SqlitePerm or SqliteAuth => SaveFault.NoPermission,
                    // An I/O error while writing is most often a full disk (the write or the sync was refused).
                    SqliteIoErr => s.Message.Contains("space", StringComparison.OrdinalIgnoreCase) ? SaveFault.DiskFull : SaveFault.Other,
                    _ => SaveFault.Other,
                };
            case UnauthorizedAccessException:
                return SaveFault.NoPermission;
            case IOException io:
                return (io.HResult & 0xffff) switch
                {
                    ENoSpc or EDQuot or EFBig => SaveFault.DiskFull,
                    ERofs => SaveFault.ReadOnly,
                    EAcces or EPerm => SaveFault.NoPermission,
                    _ => SaveFault.Other,
                };
            default:
                return SaveFault.Other;
        }
    }
}
