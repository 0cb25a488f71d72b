
namespace Marovelle.Platform.Ads;

/// <summary>What the advertising bridge knows of the build it runs in.</summary>
public sealed class AdBridgeOptions
{
    public AdBridgeOptions(bool isDebugBuild)
    {
        IsDebugBuild = isDebugBuild;
    }

    /// <summary>Fixed when the game is compiled; never a setting a player can change.</summary>
    public bool IsDebugBuild { get; }
}
