using Marovelle.Engine.Injection;
using Marovelle.Puzzle.Play;

namespace Marovelle.Puzzle.LevelPlay;

/// <summary>
/// The game scene's level signals and word judgement: the start and end of level play, the start
/// tutorial, the judgement of played words with its three result streams, and the pop-up requests of
/// the gameboard, each created at once in this order. Installed together with <see cref="GameInstaller"/>,
/// which builds the words these streams judge.
/// </summary>
public sealed class LevelPlayInstaller : IInstaller
{
    public void InstallBindings(Binder binder)
    {
        ArgumentNullException.ThrowIfNull(binder);
        binder.BindInterfacesTo<GameStartStream>().AsSingle();
        binder.BindInterfacesTo<GameEndStream>().AsSingle();
        binder.BindInterfacesTo<TutoStartStream>().AsSingle();
        binder.BindInterfacesTo<WordValidationStream>().AsSingle();
        binder.BindInterfacesTo<BadWordStream>().AsSingle();
        binder.BindInterfacesTo<BonusWordStream>().AsSingle();
        binder.BindInterfacesTo<GoodWordStream>().AsSingle();
        binder.BindInterfacesTo<ShowUseHintConfirmPopupStream>().AsSingle();
        binder.BindInterfacesTo<ShowLockedHelpPopupStream>().AsSingle();
    }
}
