
namespace Marovelle.Platform.Ads;

/// <summary>The advertising SDK's start-up: the application keys of the two phone stores.</summary>
public interface IAdSdkSetup
{
    void SetAndroidAppKey(string key);

    void SetIosAppKey(string key);
}
