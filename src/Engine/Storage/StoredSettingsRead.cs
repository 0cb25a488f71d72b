namespace Marovelle.Engine.Storage;

/// <summary>
/// What reading the settings file gave: the values, whether they came from the file itself (so the next
/// save may turn it into the previous copy), and, when the file must not be replaced this session, why.
/// </summary>
internal readonly record struct StoredSettingsRead(Dictionary<string, StoredValue> Values, bool FileIsSound, string? SavingBlockedBecause);
