/*
 * Turns an assembly's metadata into one version string while the object is constructed, so later
 * reads of the property return that stored result.
 */
using System.Reflection;

namespace Marovelle.Platform.Device;

/// <summary>The version the executable was built with: its informational version without the source revision.</summary>
public sealed class AssemblyApplicationVersion(Assembly application) : IApplicationVersion
{
    public string Version { get; } = Read(application);

    private static string Read(Assembly application)
    {
        ArgumentNullException.ThrowIfNull(application);
        string? version = application.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? application.GetName().Version?.ToString(3);
        if (string.IsNullOrEmpty(version))
            return "0.0.0";
        // "1.2.0+abc" has its plus sign at index 5 and becomes "1.2.0".
        int revision = version.IndexOf('+', StringComparison.Ordinal);
        return revision >= 0 ? version[..revision] : version;
    }
}
