using Marovelle.Engine.Injection;
using Marovelle.Engine.Objects;

namespace Marovelle.Core.RemoteConfig;

/// <summary>Shows its object only while the remote boolean <see cref="parameterName"/> is true; hidden until the first snapshot.</summary>
public sealed class RemoteConfigEnabledBehavior : Behaviour
{
    /// <summary>The remote key, set on the scene.</summary>
    public string parameterName = string.Empty;

    [Inject]
    public void Init(IRemoteConfigStream remoteConfigStream)
    {
        ArgumentNullException.ThrowIfNull(remoteConfigStream);
        SceneObject.SetActive(false);
        remoteConfigStream
            .Subscribe(config => SceneObject.SetActive(config.GetEnabledParameter(parameterName)))
            .AddTo(this);
    }
}
