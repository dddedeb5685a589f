namespace GreenIsle.Platform.Storage;

/// <summary>
/// One row of a store's entry table, kept beside its settings and written in the same commit: a moment
/// (UTC ticks), an account, an amount, a source with two numbers and a text of detail, and how many
/// events the row stands for (more than one once rows are folded together).
/// </summary>
public readonly record struct StoredEntry(long UtcTicks, int Account, double Amount, int Source, int A, int B, string Tag, int Count = 1);
