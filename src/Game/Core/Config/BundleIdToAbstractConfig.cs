namespace Marovelle.Core.Config;

/// <summary>The asset a <see cref="SwitchBetweenConfigAsset"/> answers with for one application bundle id.</summary>
public record struct BundleIdToAbstractConfig(string bundleID, AbstractConfigAsset config);
