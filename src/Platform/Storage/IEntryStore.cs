namespace GreenIsle.Platform.Storage;

/// <summary>
/// A table of entries beside the settings. Appended entries are written by the same commit as the
/// settings changed in the frame, in one transaction, so a crash keeps both or neither.
/// </summary>
public interface IEntryStore
{
    /// <summary>The entries as they stood when the store opened (a memory store: as last committed).</summary>
    IReadOnlyList<StoredEntry> Entries { get; }
    /// <summary>What the opening found wrong with the table: rows skipped, a table set aside. One line each.</summary>
    IReadOnlyList<string> EntryTrouble { get; }
    void Append(in StoredEntry entry);
    /// <summary>With the next commit, every entry before the moment is replaced by the given ones.</summary>
    void ReplaceBefore(long utcTicks, IReadOnlyList<StoredEntry> replacement);
}
