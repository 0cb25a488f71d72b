using System.Reactive;
using System.Reactive.Linq;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Ui.Controls;
using Marovelle.Puzzle.Levels;
using Marovelle.Puzzle.Play;

namespace Marovelle.Puzzle.Variants;

/// <summary>
/// Binds the streams of the Open or Relax variant in place of their standard twins (installed after the
/// game's installers, whose bindings of the same contracts it overrides), the hint button's clicks as
/// the hint requests the variants listen to, and the hint confirmation's answers.
/// </summary>
public sealed class VariantInstaller : IInstaller
{
    private readonly PlayVariant _variant;
    private readonly Button? _hintButton;
    private readonly RxButton? _confirmHint;
    private readonly RxButton? _dismissHint;

    /// <param name="variant">Open or Relax.</param>
    /// <param name="hintButton">The gameboard's hint button; without it no hint request is ever made.</param>
    /// <param name="confirmHint">The hint confirmation's yes; without it a confirmation is never answered yes.</param>
    /// <param name="dismissHint">The hint confirmation's no.</param>
    public VariantInstaller(PlayVariant variant, Button? hintButton, RxButton? confirmHint, RxButton? dismissHint)
    {
        if (variant == PlayVariant.Standard)
            throw new ArgumentException("The standard game binds its own streams", nameof(variant));
        _variant = variant;
        _hintButton = hintButton;
        _confirmHint = confirmHint;
        _dismissHint = dismissHint;
    }

    public void InstallBindings(Binder binder)
    {
        ArgumentNullException.ThrowIfNull(binder);
        binder.Bind<IObservable<Unit>>().WithId(GameInstaller.WantToUseHintStreamId).FromInstance(_hintButton?.OnClickAsObservable() ?? Observable.Never<Unit>());
        binder.Bind<IObservable<Unit>>().WithId(GameInstaller.ConfirmToUseHintStreamId).FromInstance(Clicks(_confirmHint));
        binder.Bind<IObservable<Unit>>().WithId(GameInstaller.DismissToUseHintStreamId).FromInstance(Clicks(_dismissHint));
        if (_variant == PlayVariant.Open)
        {
            binder.BindInterfacesTo<OpenWordValidationStream>().AsSingle();
            binder.BindInterfacesTo<OpenSolutionStream>().AsSingle();
            binder.BindInterfacesTo<OpenLetterSelectionStream>().AsSingle();
            binder.BindInterfacesTo<OpenGameboardStateStream>().AsSingle();
        }
        else
        {
            binder.BindInterfacesTo<RelaxWordValidationStream>().AsSingle();
            binder.BindInterfacesTo<RelaxHintUsedStream>().AsSingle();
            binder.BindInterfacesTo<RelaxSolutionStream>().AsSingle();
            binder.BindInterfacesTo<RelaxGameboardStateStream>().AsSingle();
        }
    }

    private static IObservable<Unit> Clicks(RxButton? button) => button?.OnClickAsObservable() ?? Observable.Never<Unit>();
}
