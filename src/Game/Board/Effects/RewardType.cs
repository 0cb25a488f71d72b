namespace Marovelle.Board.Effects;

/// <summary>The congratulations a scene can show, one launcher each.</summary>
public enum RewardType
{
    /// <summary>The big one, at the end of a level.</summary>
    Congratulations = 0,

    /// <summary>The small one, every third good word starting at the first.</summary>
    CongratulationsSmall = 1,
}
