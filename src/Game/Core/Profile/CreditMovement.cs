
namespace Marovelle.Core.Profile;

/// <summary>One change of the credits, with the stock after it.</summary>
public readonly struct CreditMovement
{
    /// <summary>The change; negative when credits are spent.</summary>
    public readonly int amount;

    public readonly CreditMovementReason reason;

    /// <summary>The level's seed as decimal text for level-related changes, the product id for a purchase, else none.</summary>
    public readonly string? objectId;

    /// <summary>Credits after the change.</summary>
    public readonly int newStock;

    /// <summary>Credits bought so far, after the change.</summary>
    public readonly int purchasedHints;

    public readonly int levelIndex;

    public readonly int difficultyIndex;

    public CreditMovement(int amount, CreditMovementReason reason, string? objectId, int newStock, int purchasedHints, int levelIndex, int difficultyIndex)
    {
        this.amount = amount;
        this.reason = reason;
        this.objectId = objectId;
        this.newStock = newStock;
        this.purchasedHints = purchasedHints;
        this.levelIndex = levelIndex;
        this.difficultyIndex = difficultyIndex;
    }
}
