namespace Marovelle.Platform.Store;

/// <summary>The game's answer to a reported purchase.</summary>
public enum PurchaseProcessingResult
{
    /// <summary>Done: the store may forget the purchase.</summary>
    Complete = 0,

    /// <summary>Keep it open, and report it again at the next start, until it is confirmed.</summary>
    Pending = 1,
}
