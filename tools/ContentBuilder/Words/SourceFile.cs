namespace Marovelle.ContentBuilder.Words;

/// <summary>A source file found under a folder, with the Debian package that installs it.</summary>
public sealed record SourceFile(string Folder, string FileName, string Package)
{
    public string Path => System.IO.Path.Combine(Folder, FileName);
}
