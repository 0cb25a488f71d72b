using Marovelle.Core.Reactive;

namespace Marovelle.Puzzle.LevelPlay;

/// <summary>The restart confirmation requests, passed on unchanged.</summary>
public sealed class ShowLevelResetConfirmPopupStream : SignalStream, IShowLevelResetConfirmPopupStream;
