
namespace Marovelle.Core.Rewards;

/// <summary>The bonus paid for completing a bonus-word step.</summary>
public readonly struct BonusWordsComplete
{
    public readonly int bonusAmount;

    /// <summary>The credits after the grant.</summary>
    public readonly int newUserAmount;

    /// <summary>The bonus-words-complete tutorial pop-up has not been seen yet.</summary>
    public readonly bool shouldShowPopup;

    public BonusWordsComplete(int bonusAmount, int newUserAmount, bool shouldShowPopup)
    {
        this.bonusAmount = bonusAmount;
        this.newUserAmount = newUserAmount;
        this.shouldShowPopup = shouldShowPopup;
    }

    public int OldUserAmount => newUserAmount - bonusAmount;
}
