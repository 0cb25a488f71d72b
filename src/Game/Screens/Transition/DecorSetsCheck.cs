using System.Reactive.Disposables;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Time;
using Marovelle.Puzzle.Levels;

namespace Marovelle.Screens.Transition;

/// <summary>Checks each level design as it arrives: every world it names must have its decor set in the build, else an error names the world.</summary>
public sealed class DecorSetsCheck
{
    [Inject]
    public void Initialize(ILevelDesignReadyStream levelDesignReadyStream, CompositeDisposable disposable, Logger log)
    {
        ArgumentNullException.ThrowIfNull(levelDesignReadyStream);
        ArgumentNullException.ThrowIfNull(disposable);
        var scenes = GameLoop.Current.Scenes;
        disposable.Add(levelDesignReadyStream.Subscribe(design =>
        {
            var reported = new HashSet<int>();
            foreach (var difficulty in design.list)
            {
                if (!DecorSets.HasSet(scenes, difficulty.worldIndex) && reported.Add(difficulty.worldIndex))
                    log.Error($"World {difficulty.worldIndex} of the level design has no decor set (scene {DecorSets.SceneIndexOf(difficulty.worldIndex)}): its levels show over another world's decor");
            }
        }));
    }
}
