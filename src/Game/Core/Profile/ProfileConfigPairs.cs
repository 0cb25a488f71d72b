using System.Reactive.Linq;
using Marovelle.Core.RemoteConfig;

namespace Marovelle.Core.Profile;

/// <summary>Pairs of the profile and a remote-configuration snapshot, as the granting streams use them.</summary>
internal static class ProfileConfigPairs
{
    /// <summary>
    /// Each delivered profile with the snapshot current when it arrived (or the first one after it, when
    /// none had arrived yet); later snapshots do not replace it.
    /// </summary>
    public static IObservable<(User User, GameRemoteConfig Config)> Of(IUserLoggedStream users, IRemoteConfigStream configs) =>
        users.Select(user => configs.Take(1).Select(config => (user, config))).Switch();
}
