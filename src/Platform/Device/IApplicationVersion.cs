namespace Marovelle.Platform.Device;

/// <summary>The application's version as players and problem reports see it ("1.0.0").</summary>
public interface IApplicationVersion
{
    string Version { get; }
}
