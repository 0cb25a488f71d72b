using Marovelle.Core;

namespace Marovelle.Puzzle;

/// <summary>The restart confirmation requests, passed on unchanged.</summary>
public sealed class ShowLevelResetConfirmPopupStream : SignalStream, IShowLevelResetConfirmPopupStream;
