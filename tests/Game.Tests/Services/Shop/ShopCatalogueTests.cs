/*
 * Builds shop catalogues from small hand-written sections and a made-up store, and checks order,
 * activity, stop-ads entries, discount texts and the filling of missing members. No game runs
 * here: the helpers Pack and Store turn short texts into section entries and store products, and
 * ShopDefinition combines the two. The constructor installs a localizer that the catalogue's texts
 * are looked up through, so it has to be in place before any test body runs and is taken down
 * again in Dispose.
 */
using Marovelle.Core.RemoteConfig;
using Marovelle.Core.Settings;
using Marovelle.Engine.Localization;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Testing;
using Marovelle.Platform.Store;
using Marovelle.Services.Shop;

namespace Marovelle.Game.Tests.Services.Shop;

/// <summary>The catalogue built from the shop section and what the store knows, and the section's per-member fallback.</summary>
public sealed class ShopCatalogueTests : IDisposable
{
    /// <summary>
    /// Only the English column is filled. The {0} takes the discount, so 25 reads "-25%".
    /// </summary>
    private const string Terms = "Key,en,de,fr,it,sp\nShop/Discount,-{0}%,,,,\nShop/StopAd,No ads,,,,\n";

    private readonly CapturingLogSink _sink = new();
    private readonly Localizer _localizer;
    private readonly IDisposable _localization;
    /// <summary>
    /// Fixes the culture for the test, so formatted texts do not depend on the machine's settings.
    /// </summary>
    private readonly CultureScope _culture = new("en-US");

    public ShopCatalogueTests()
    {
        var log = new Logger(_sink);
        _localizer = new Localizer(TermTable.Parse(Terms, log), Languages.English, log);
        _localization = ScriptLocalization.Use(_localizer);
    }

    public void Dispose()
    {
        // The static lookup is released before the localizer it points to.
        _localization.Dispose();
        _localizer.Dispose();
        _culture.Dispose();
    }

    /// <summary>
    /// OrderBy is the position after sorting, counted over the packs the store knows. With b
    /// unknown, c moves up to 1. With b known but not for sale, it keeps position 1 and is only
    /// marked inactive.
    /// </summary>
    public static TheoryData<string, string[], string, string[]> Catalogues => new()
    {
        // packs given as "id:credits", the store's ids ("!" = known but not for sale), expected "credits@OrderBy" ("~" = inactive)
        { "credits ascending", ["a:3125", "b:250", "c:875"], "a b c", ["250@0", "875@1", "3125@2"] },
        { "equal credits keep their order", ["a:500", "b:100", "c:500"], "a b c", ["100@0", "500@1", "500@2"] },
        { "an unknown pack leaves its place", ["a:100", "b:200", "c:300"], "a c", ["100@0", "300@1"] },
        { "a pack not for sale stays, inactive", ["a:100", "b:200"], "a !b", ["100@0", "~200@1"] },
    };

    [Theory]
    [MemberData(nameof(Catalogues))]
    public void PacksTheStoreKnowsAreOrderedByCredits(string name, string[] packs, string known, string[] expected)
    {
        var config = new ShopConfig { products = [.. packs.Select(Pack)], specialProducts = [] };

        var catalogue = ShopDefinition.FromConfigAndStore(Store(known), config)!;

        // Compared as one sequence so that the case name can be the failure message.
        Assert.True(expected.SequenceEqual(catalogue.products.Select(p => (p.IsActive ? "" : "~") + p.ProductCount + "@" + p.OrderBy)), name);
    }

    /// <summary>
    /// Both entries hang on the store knowing "stop". With "stop" alone the special entry exists
    /// but has no store product; with "special" alone neither entry is built. As there are no packs
    /// here, the stop-ads product is what makes the catalogue available.
    /// </summary>
    [Theory]
    [InlineData("stop special", true, true, true)]
    [InlineData("stop", true, false, true)]
    [InlineData("special", false, false, false)]
    [InlineData("", false, false, false)]
    public void StopAdsEntriesFollowTheStopAdsIdAndAnEmptyCatalogueIsUnavailable(string known, bool hasStopAd, bool specialHasProduct, bool isAvailable)
    {
        var config = new ShopConfig { products = [], specialProducts = [], stopAdId = "stop", stopAdSpecialId = "special" };

        var catalogue = ShopDefinition.FromConfigAndStore(Store(known), config)!;

        Assert.Equal(hasStopAd, catalogue.stopAd?.StoreProduct is not null);
        Assert.Equal(hasStopAd, catalogue.stopAdsSpecial is not null);
        Assert.Equal(specialHasProduct, catalogue.stopAdsSpecial?.StoreProduct is not null);
        Assert.Equal(isAvailable, catalogue.IsAvailable);
        Assert.Equal(hasStopAd ? "No ads" : null, catalogue.stopAd?.LocalizedName);
    }

    /// <summary>
    /// Either input missing gives null, which differs from the empty, unavailable catalogue that an
    /// empty store gives.
    /// </summary>
    [Fact]
    public void NothingIsBuiltWithoutTheStoreOrTheSection()
    {
        Assert.Null(ShopDefinition.FromConfigAndStore(null, new ShopConfig()));
        Assert.Null(ShopDefinition.FromConfigAndStore(Store("a"), null));
    }

    /// <summary>
    /// A discount of zero gives an empty text, not "-0%". The second row asks for an empty id on a
    /// pack whose special id is empty, and that must not count as a match.
    /// </summary>
    [Theory]
    [InlineData(0, "", "", "x", false)]
    [InlineData(25, "", "-25%", "", false)]
    [InlineData(10, "special_s", "-10%", "special_s", true)]
    [InlineData(10, "special_s", "-10%", "other", false)]
    public void DiscountTextAndSpecialOfferMatch(int discount, string specialId, string text, string asked, bool matches)
    {
        var entry = new ShopConfig.Product { productId = "a", productCount = 1, productDiscount = discount, specialId = specialId };
        var pack = new ShopDefinition.ConsumableProduct(new StoreProduct("a", StoreProductType.Consumable, "", true), entry, 0);

        Assert.Equal((text, matches), (pack.LocalizedProductDiscount, pack.IsThisSpecialProduct(asked)));
    }

    [Fact]
    public void APackKeepsItsCopyWhenTheSectionChangesLater()
    {
        var entry = new ShopConfig.Product { productId = "a", productCount = 100 };
        var pack = new ShopDefinition.ConsumableProduct(new StoreProduct("a", StoreProductType.Consumable, "", true), entry, 0);

        // Changed after the pack was built. A pack that read through to the entry would now show
        // 5.
        entry.productCount = 5;

        Assert.Equal(100, pack.ProductCount);
    }

    [Fact]
    public void ASectionMissingMembersTakesEachMissingOneFromTheBuiltInSection()
    {
        // The list is present but holds a null, which is dropped while the valid pack stays. The
        // other three members are absent and come from the defaults.
        var partial = new ShopConfig { products = [Pack("a:10"), null!] };

        var complete = ShopConfigStream.Complete(partial, new Logger(_sink));
        var defaults = RemoteConfigDefaults.Shop();

        Assert.Equal(["a"], complete.products!.Select(p => p.productId));
        Assert.Equal(defaults.specialProducts!.Select(p => p.productId), complete.specialProducts!.Select(p => p.productId));
        Assert.Equal((defaults.stopAdId, defaults.stopAdSpecialId), (complete.stopAdId, complete.stopAdSpecialId));
        // The section passed in is left as it was; the filled values exist only in the result.
        Assert.Null(partial.stopAdId);
        // Three absent members, three warnings: the dropped null entry adds none.
        Assert.Equal(3, _sink.MessagesAt(LogLevel.Warning).Count);
    }

    /// <summary>
    /// Reads "id:credits", so "a:10" is product a with 10 credits. A text without a number after
    /// the colon throws.
    /// </summary>
    private static ShopConfig.Product Pack(string text)
    {
        var parts = text.Split(':');
        return new ShopConfig.Product { productId = parts[0], productCount = int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture) };
    }

    /// <summary>
    /// Empty parts are removed, so "" makes a store with no products and not one product with an
    /// empty id. A leading "!" is cut from the id and makes the product unavailable.
    /// </summary>
    private static ProductCollection Store(string known) =>
        new(known.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(id => new StoreProduct(id.TrimStart('!'), StoreProductType.Consumable, "$1", !id.StartsWith('!'))));
}
