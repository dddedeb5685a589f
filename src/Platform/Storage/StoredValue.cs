namespace GreenIsle.Platform.Storage;

public enum StoredKind { Int = 1, Float = 2, Text = 3 }

/// <summary>One stored setting with its kind; a read of another kind sees the absent value.</summary>
public readonly record struct StoredValue(StoredKind Kind, int Int, float Float, string Text)
{
    public static StoredValue Of(int v) => new(StoredKind.Int, v, 0, "");
    public static StoredValue Of(float v) => new(StoredKind.Float, 0, v, "");
    public static StoredValue Of(string v) => new(StoredKind.Text, 0, 0, v);
}
