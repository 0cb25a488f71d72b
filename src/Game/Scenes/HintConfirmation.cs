using Marovelle.Engine.Localization;
using Marovelle.Puzzle.Levels;

namespace Marovelle.Scenes;

/// <summary>The hint confirmation pop-up's two answers and the text of its question.</summary>
public sealed record HintConfirmation(RxButton Confirm, RxButton Dismiss, LocalizedText Question);
