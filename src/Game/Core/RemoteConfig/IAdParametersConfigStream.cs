
namespace Marovelle.Core.RemoteConfig;

/// <summary>The advertising parameters of each remote-configuration snapshot.</summary>
public interface IAdParametersConfigStream : IObservable<AdParametersConfig>
{
}
