using Marovelle.Core.Reactive;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Objects;
using Marovelle.Puzzle.LevelPlay;
using Marovelle.Puzzle.Levels;

namespace Marovelle.Puzzle.Tiles;

/// <summary>A strip slot that empties itself at every game start of a selected level.</summary>
public sealed class StreamedLittleLetterController : LittleLetterController
{
    [Inject]
    public void Init(IGameStartStream gameStartStream, ILevelSelectedStream levelSelectedStream)
    {
        ArgumentNullException.ThrowIfNull(gameStartStream);
        // The slot hides itself between words, so its subscription lives as long as the strip above it.
        var strip = SceneObject.Parent?.GetComponent<StreamedLittleLetterGroupController>() as Component ?? this;
        gameStartStream.WithLatestFromSelectRight(levelSelectedStream).Subscribe(_ => ResetPosition(0)).AddTo(strip);
    }
}
