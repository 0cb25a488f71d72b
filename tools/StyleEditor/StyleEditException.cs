namespace Marovelle.StyleEditor;

/// <summary>An operation that cannot be carried out on this file, with the reason a person reads.</summary>
internal sealed class StyleEditException(string message) : Exception(message);
