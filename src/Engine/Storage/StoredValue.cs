namespace Marovelle.Engine.Storage;

/// <summary>One stored setting: either an int or a text.</summary>
public readonly record struct StoredValue
{
    private StoredValue(int number, string? text)
    {
        Number = number;
        Text = text;
    }

    /// <summary>True for an int, false for a text.</summary>
    public bool IsNumber => Text == null;

    public int Number { get; }

    public string? Text { get; }

    public static StoredValue Of(int number) => new(number, null);

    public static StoredValue Of(string text) => new(0, text);
}
