using Marovelle.Core.Reactive;

namespace Marovelle.Puzzle.LevelPlay;

/// <summary>The hint-use confirmation requests, passed on unchanged.</summary>
public sealed class ShowUseHintConfirmPopupStream : SignalStream, IShowUseHintConfirmPopupStream;
