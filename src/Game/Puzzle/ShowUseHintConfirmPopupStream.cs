using Marovelle.Core;

namespace Marovelle.Puzzle;

/// <summary>The hint-use confirmation requests, passed on unchanged.</summary>
public sealed class ShowUseHintConfirmPopupStream : SignalStream, IShowUseHintConfirmPopupStream;
