namespace Marovelle.Core.Config;

public sealed partial class CommonConfigAsset
{
    /// <summary>Which member of a <see cref="ValueUnion"/> the author filled in.</summary>
    public enum ValueTypeEnum
    {
        stringValue = 0,
        intValue = 1,
        floatValue = 2,
        boolValue = 3,
        objectValue = 4,
    }

    /// <summary>One authored entry: a key and its value.</summary>
    public sealed class KeyValueValueUnion
    {
        public string key = string.Empty;

        public ValueUnion value = new();
    }

    /// <summary>A value of any of the kinds an asset holds; the reader asks for the member it expects.</summary>
    public sealed class ValueUnion
    {
        public string? stringValue;

        public int intValue;

        public float floatValue;

        public bool boolValue;

        public object? objectValue;

        public ValueTypeEnum valueType;
    }
}
