namespace Marovelle.Core.Config;

/// <summary>
/// A config asset as stored in the assets folder: <see cref="kind"/> says which asset it is ("common",
/// "switch" or "union"); the other assets a switch or a union uses are named by their paths.
/// </summary>
public sealed class ConfigAssetFile
{
    public const string CommonKind = "common";
    public const string SwitchKind = "switch";
    public const string UnionKind = "union";

    public string kind = CommonKind;

    /// <summary>The values of a common asset.</summary>
    public List<CommonConfigAsset.KeyValueValueUnion>? unionParameters;

    /// <summary>The bundle id a switch answers for.</summary>
    public string currentbundleId = string.Empty;

    /// <summary>A switch's assets by bundle id.</summary>
    public BundleEntry[] bundles = [];

    /// <summary>A union's assets, searched in this order.</summary>
    public string[] subconfigs = [];

    /// <summary>One asset of a switch: its bundle id and the path of its file.</summary>
    public sealed class BundleEntry
    {
        public string bundleID = string.Empty;

        public string config = string.Empty;
    }
}
