
/*
 * Gives a CreditMovement its cause as explicit numbers, which reordering members leaves unchanged.
 */
namespace Marovelle.Core.Profile;

/// <summary>Why the credits changed.</summary>
public enum CreditMovementReason
{
    Purchase = 0,
    RewardedVideo = 1,
    Unlock = 2,
    Progression = 3,
    BonusWords = 4,
    Hint = 5,
    DailyBonus = 6,
}
