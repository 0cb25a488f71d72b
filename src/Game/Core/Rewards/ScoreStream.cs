using Marovelle.Engine.Injection;
using Marovelle.Engine.Objects;

namespace Marovelle.Core.Rewards;

/// <summary>A scene component that receives the difficulty-unlock reports by injection, for scene objects that look them up.</summary>
public sealed class ScoreStream : Component
{
    [Inject]
    private IUserUnlockDifficultyWrapper _userUnlockDifficulty = null!;

    public IUserUnlockDifficultyWrapper UserUnlockDifficulty => _userUnlockDifficulty;
}
