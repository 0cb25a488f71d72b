namespace Marovelle.Engine.Injection;

/// <summary>A context could not be installed: a binding is wrong or incomplete, or a dependency is missing.</summary>
public sealed class InstallationException : Exception
{
    public InstallationException(string message)
        : base(message)
    {
    }

    public InstallationException(string message, Exception innerException)
        : base(message, innerException)
    {
    }

    public InstallationException()
    {
    }
}
