using Marovelle.Core.Profile;
using Marovelle.Game.Tests.Platform;
using Marovelle.Game.Tests.Scenes;
using Marovelle.Platform;
using Marovelle.Platform.Store;
using Marovelle.Services.Shop;

namespace Marovelle.Game.Tests.Services.Shop;

/// <summary>
/// The real main scene with the simulated store answering on the frame loop at once, started until the title
/// is ready; its data folder may outlive it for a next start.
/// </summary>
internal sealed class ShopWorld : IDisposable
{
    public const string SmallPack = "com.brantelworks.marovelle.coins.s";
    public const string MediumPack = "com.brantelworks.marovelle.coins.m";
    public const string SpecialPack = "com.brantelworks.marovelle.coins.s.special";
    public const string StopAds = "com.brantelworks.marovelle.stop_ads";
    public const string StopAdsSpecial = "com.brantelworks.marovelle.stop_ads.special";
    public const int StartCredits = 200;

    private const string ImmediateStore = """{ "store": { "callbacks": "main", "initializeSeconds": 0, "answerSeconds": 0 } }""";

    public ShopWorld(ServicesFixture? sharedServices = null, Action<Engine.Storage.IKeyValueStore>? seed = null)
    {
        World = new GameWorld(
            seed: seed,
            services: services => services.WriteServicesFile(DesktopServicesFile.FileName, ImmediateStore),
            sharedServices: sharedServices);
        Assert.True(World.StepUntilTitleReady());
        Notices = [];
        World.Resolve<IInGameNotificationStream>().Subscribe(notice => Notices.Add(notice.Text ?? string.Empty));
        World.Resolve<IUserLoggedStream>().Subscribe(user => User = user);
        World.Resolve<IBuyProcessEnableStream>().Subscribe(allowed => BuyingAllowed = allowed);
    }

    public GameWorld World { get; }

    public List<string> Notices { get; }

    public User User { get; private set; } = null!;

    public bool BuyingAllowed { get; private set; }

    public SimulatedStore Store => World.Resolve<SimulatedStore>();

    public StoreLedger Ledger => World.Resolve<StoreLedger>();

    public ShopManager Shop => World.Resolve<ShopManager>();

    /// <summary>Starts buying the product and answers the dialog; then runs a few frames for the answer to arrive.</summary>
    public void Buy(string productId, Action<SimulatedStore> answer)
    {
        Shop.BuyProductId(productId);
        Assert.NotNull(Store.Request);
        answer(Store);
        World.Host.Step(4);
    }

    public void Dispose() => World.Dispose();
}
