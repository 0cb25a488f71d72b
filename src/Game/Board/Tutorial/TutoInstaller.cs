using Marovelle.Engine.Injection;

namespace Marovelle.Board.Tutorial;

/// <summary>The tutorial's scene bindings: the stream of unseen start tutorials, made at once.</summary>
public sealed class TutoInstaller : IInstaller
{
    /// <summary>The stored setting that keeps one bit per tutorial seen.</summary>
    public const string TutoPlayedKey = "TutoPlayed";

    public void InstallBindings(Binder binder)
    {
        ArgumentNullException.ThrowIfNull(binder);
        binder.BindInterfacesAndSelfTo<TutorialReadyStream>().AsSingle();
    }
}
