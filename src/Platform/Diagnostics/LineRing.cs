/*
 * Holds the lines in a circular array, as a window of count slots that begins at start and wraps
 * past the end. Add fills free slots, enlarging the array through Grow, until count reaches
 * capacity, then moves the window instead. Enumeration reads through the indexer, which turns a
 * line's age into its slot.
 */
using System.Collections;

namespace GreenIsle.Platform.Diagnostics;

/// <summary>The last lines written, oldest first; a full ring drops its oldest line in constant time.</summary>
public sealed class LineRing : IReadOnlyList<string>
{
    private string[] items = new string[16];
    private int start;
    private int count;
    private int capacity = 10000;

    public int Capacity
    {
        get => capacity;
        set
        {
            capacity = Math.Max(1, value);
            while (count > capacity) { start = (start + 1) % items.Length; count--; }
        }
    }

    public int Count => count;

    /// <summary>
    /// The uint cast makes a negative index huge, so one comparison rejects both ends.
    /// </summary>
    public string this[int index] =>
        (uint)index < (uint)count ? items[(start + index) % items.Length] : throw new ArgumentOutOfRangeException(nameof(index));

    public void Add(string line)
    {
        if (count >= capacity)
        {
            // Slide the window forward: the newest takes the slot after it, the oldest drops out.
            items[start] = null!;
            // With the array exactly capacity long this is the slot just cleared, so clearing must
            // come first.
            items[(start + count) % items.Length] = line;
            start = (start + 1) % items.Length;
            return;
        }
        if (count == items.Length) Grow();
        items[(start + count) % items.Length] = line;
        count++;
    }

    private void Grow()
    {
        // Doubles but stops at capacity: by default 16, 32 and so on to 8192, then 10000.
        var bigger = new string[Math.Min(Math.Max(16, items.Length * 2), Math.Max(capacity, items.Length + 1))];
        // Copying oldest first undoes the wrap, so start can return to 0.
        for (int i = 0; i < count; i++) bigger[i] = items[(start + i) % items.Length];
        items = bigger;
        start = 0;
    }

    public IEnumerator<string> GetEnumerator()
    {
        for (int i = 0; i < count; i++) yield return this[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
