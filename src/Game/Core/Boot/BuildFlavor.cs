
namespace Marovelle.Core.Boot;

/// <summary>Facts about the build that the game reads.</summary>
public static class BuildFlavor
{
#if DEBUG
    public const bool IsDebug = true;
#else
    public const bool IsDebug = false;
#endif
}
