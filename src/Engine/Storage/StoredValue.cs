namespace BubblePup.Engine;

/// <summary>The three kinds of value the settings store holds.</summary>
public enum StoredKind { Int, Float, Text }

/// <summary>One stored setting: its kind decides which getter sees it.</summary>
internal readonly record struct StoredValue(StoredKind Kind, int Int, float Float, string? Text)
{
    public static StoredValue Of(int value) => new(StoredKind.Int, value, 0f, null);

    public static StoredValue Of(float value) => new(StoredKind.Float, 0, value, null);

    public static StoredValue Of(string value) => new(StoredKind.Text, 0, 0f, value);
}
