using System.Globalization;
using System.Reactive;
using System.Reactive.Linq;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Localization;
using Marovelle.Engine.Ui;
using Marovelle.Puzzle.LevelPlay;
using Marovelle.Screens.Menu;

namespace Marovelle.Puzzle.Levels;

/// <summary>
/// The main scene's bindings for level designs and selection: the chooser buttons found on the scene
/// (numbered, and their titles' terms set), the button observables the streams consume, then the
/// level-design, selection, next-level and restart streams, created at once in this order. The
/// interstitial occasion and its due rule come from the advertising installer.
/// </summary>
public sealed class LevelDesignInstaller : IInstaller
{
    public const string NextLevelButtonsId = "nextLevel";
    public const string ResetLevelButtonsId = "resetLevel";
    public const string ConfirmResetLevelId = "confirmResetLevel";
    public const string DismissResetLevelId = "dismissResetLevel";
    public const string BackToDifficultyButtonsId = "backToDifficultyButtonsId";

    /// <summary>Difficulty button titles count this many buttons per world, whatever the real group.</summary>
    public const int DifficultyButtonsPerGroup = 5;

    private readonly LevelDesignSceneObjects _scene;

    public LevelDesignInstaller(LevelDesignSceneObjects scene)
    {
        _scene = scene;
    }

    public void InstallBindings(Binder binder)
    {
        ArgumentNullException.ThrowIfNull(binder);
        // A missing root or button list stops the installation with the null-object message.
        binder.Bind<LevelChooserButton[]>().FromInstanceIfNotNull(FindLevelButtons(_scene.LevelButtonsRoot)!);
        binder.Bind<DifficultyChooserButton[]>().FromInstanceIfNotNull(FindDifficultyButtons(_scene.DifficultyGroupRoot)!);
        binder.Bind<IObservable<Unit>>().WithId(ConfirmResetLevelId).FromInstance(
            _scene.ConfirmResetButton?.OnClickAsObservable() ?? Observable.Return(Unit.Default));
        binder.Bind<IObservable<Unit>>().WithId(DismissResetLevelId).FromInstance(
            _scene.DismissResetButton?.OnClickAsObservable() ?? Observable.Never<Unit>());
        binder.Bind<IObservable<Unit>>().WithId(ResetLevelButtonsId).FromInstanceIfNotNull(Clicks(_scene.ResetLevelButtons)!);
        binder.Bind<IObservable<Unit>>().WithId(NextLevelButtonsId).FromInstanceIfNotNull(Clicks(_scene.NextLevelButtons)!);
        binder.Bind<IObservable<Unit>>().WithId(BackToDifficultyButtonsId).FromInstanceIfNotNull(Clicks(_scene.BackToDifficultyButtons)!);

        binder.Bind<LevelDesignAssets>().AsSingle();
        binder.Bind<InterstitialGate>().AsSingle();

        binder.BindInterfacesTo<NextLevelWantedStream>().AsSingle();
        binder.BindInterfacesTo<ShowLevelResetConfirmPopupStream>().AsSingle();
        binder.BindInterfacesTo<LevelDesignReadyStream>().AsSingle();
        binder.BindInterfacesTo<DifficultySelectionStream>().AsSingle();
        binder.BindInterfacesTo<DifficultySelectedStream>().AsSingle();
        binder.BindInterfacesTo<DifficultyDeselectedStream>().AsSingle();
        binder.BindInterfacesTo<DifficultyChoseAndReadyStream>().AsSingle();
        binder.BindInterfacesTo<DifficultyByDifficultySelectionChoseAndReadyStream>().AsSingle();
        binder.BindInterfacesTo<DirectLevelIndexSelectionStream>().AsSingle();
        binder.BindInterfacesTo<LevelChoseAndReadyStream>().AsSingle();
        binder.BindInterfacesTo<LevelResetStream>().AsSingle();
        binder.BindInterfacesTo<LevelSelectedStream>().AsSingle();
        binder.BindInterfacesTo<DirectDifficultySelectedStream>().AsSingle();
        binder.BindInterfacesTo<LevelTriedCounter>().AsSingle();
    }

    private static LevelChooserButton[]? FindLevelButtons(SceneObject? root)
    {
        if (root is null)
        {
            return null;
        }

        List<LevelChooserButton> buttons = FindSorted<LevelChooserButton>(root);
        for (int i = 0; i < buttons.Count; i++)
        {
            buttons[i].ButtonIndex = i;
        }

        return [.. buttons];
    }

    private static DifficultyChooserButton[]? FindDifficultyButtons(SceneObject? root)
    {
        if (root is null)
        {
            return null;
        }

        List<DifficultyChooserGroup> groups = FindSorted<DifficultyChooserGroup>(root);
        var buttons = new List<DifficultyChooserButton>();
        int groupCounter = 1;
        int buttonCounter = 1;
        for (int g = 0; g < groups.Count; g++)
        {
            SetTerm(groups[g].title, string.Format(CultureInfo.InvariantCulture, "Levels/{0:00}", g + 1));
            foreach (DifficultyChooserButton button in groups[g].Buttons)
            {
                button.ButtonIndex = buttons.Count;
                SetTerm(button.title, string.Format(CultureInfo.InvariantCulture, "Levels/{0:00}_{1:00}", groupCounter, buttonCounter));
                buttons.Add(button);
                if (++buttonCounter > DifficultyButtonsPerGroup)
                {
                    buttonCounter = 1;
                    groupCounter++;
                }
            }
        }

        return [.. buttons];
    }

    /// <summary>The term of the localised text on the label's object; it shows the next time the label localises.</summary>
    private static void SetTerm(Text? label, string term)
    {
        if (label?.GetComponent<LocalizedText>() is { } localized)
            localized.Term = term;
    }

    /// <summary>The components on <paramref name="root"/> and its active descendants, in sibling order (found order among equals).</summary>
    private static List<T> FindSorted<T>(SceneObject root)
        where T : class
    {
        var found = new List<T>();
        root.GetComponentsInChildren(found);
        return [.. found.OrderBy(static item => item is Component component ? component.SceneObject.SiblingIndex : 0)];
    }

    private static IObservable<Unit>? Clicks(RxButton[]? buttons) =>
        buttons?.Select(static button => button.OnClickAsObservable()).Merge();
}
