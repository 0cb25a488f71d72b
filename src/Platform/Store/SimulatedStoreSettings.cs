namespace Marovelle.Platform.Store;

/// <summary>
/// The "store" section of the desktop services' settings file: the products the simulated store sells, with
/// the price texts it shows (nothing is ever charged), how long it takes to start and to answer, and a reason
/// name that makes its start fail, to try the game without a store.
/// </summary>
public sealed class SimulatedStoreSettings
{
    public const string CallbacksOnWorkerThread = "worker";
    public const string CallbacksOnCallerThread = "main";

    public SimulatedStoreProduct[]? products = DefaultProducts();

    /// <summary>Seconds from the start of the store to its ready callback.</summary>
    public double initializeSeconds = 0.5;

    /// <summary>Seconds from the dialog's answer to the store's callback.</summary>
    public double answerSeconds = 0.3;

    /// <summary>An <see cref="InitializationFailureReason"/> name makes every start fail with it; empty starts normally.</summary>
    public string initFailure = string.Empty;

    /// <summary>"worker" raises callbacks on the store's own thread, as a phone store does; "main" on the frame loop.</summary>
    public string callbacks = CallbacksOnWorkerThread;

    public static SimulatedStoreProduct[] DefaultProducts() =>
    [
        new() { id = "com.brantelworks.marovelle.coins.s", price = "$0.99" },
        new() { id = "com.brantelworks.marovelle.coins.m", price = "$2.99" },
        new() { id = "com.brantelworks.marovelle.coins.l", price = "$4.99" },
        new() { id = "com.brantelworks.marovelle.coins.xl", price = "$9.99" },
        new() { id = "com.brantelworks.marovelle.coins.xxl", price = "$19.99" },
        new() { id = "com.brantelworks.marovelle.coins.s.special", price = "$0.99" },
        new() { id = "com.brantelworks.marovelle.stop_ads", price = "$3.99" },
        new() { id = "com.brantelworks.marovelle.stop_ads.special", price = "$1.99" },
    ];
}
