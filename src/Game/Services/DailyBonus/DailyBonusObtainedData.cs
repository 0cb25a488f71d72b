namespace Marovelle.Services.DailyBonus;

/// <summary>One collected daily bonus: the credits it paid and the player's credits after it.</summary>
public readonly record struct DailyBonusObtainedData(int bonusAmount, int newUserAmount)
{
    public int OldUserAmount => newUserAmount - bonusAmount;
}
