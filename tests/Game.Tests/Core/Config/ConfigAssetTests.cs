/*
 * Checks the configuration assets from single values up to the running game. Most tests build
 * assets in memory with Common, which also enables them, and combine them in union or switch
 * assets that pass each call on to a sub-asset. One test reads the same kinds from JSON files in a
 * temporary folder, and the last ones look at the shipped configuration through ConfigManager in a
 * whole game world.
 */
using Marovelle.Core.Config;
using Marovelle.Engine.Assets;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Testing;
using Marovelle.Game.Tests.Scenes;
using Marovelle.Scenes;

namespace Marovelle.Game.Tests.Core.Config;

/// <summary>Config assets: reference expansion, union and switch forwarding, files read from the assets folder and the hiding component.</summary>
public sealed class ConfigAssetTests
{
    public static TheoryData<string, string> Expansions => new()
    {
        { "title", "Hello World, World!" },
        { "nested", "<Hello World, World!>" },
        { "plain", "no braces" },
        { "inner", "{notWorld" },
    };

    [Theory]
    [MemberData(nameof(Expansions))]
    public void ReferencesAreExpandedEveryTimeTheyAppear(string key, string expected)
    {
        // "nested" needs two rounds, as the text of "title" has references of its own. In "inner"
        // only the complete {name} is replaced, so "{not{name}" becomes "{notWorld" and the key
        // "not" is not used.
        var asset = Common(("title", "Hello {name}, {name}!"), ("name", "World"), ("nested", "<{title}>"), ("plain", "no braces"), ("inner", "{not{name}"), ("not", "unused"));

        Assert.Equal(expected, asset.GetString(key));
    }

    [Theory]
    [InlineData("self", "self -> self")]
    [InlineData("a", "a -> b -> a")]
    public void ACycleIsRefusedWithTheKeysName(string key, string chain)
    {
        var asset = Common(("self", "{self}"), ("a", "x{b}"), ("b", "{a}"));

        var error = Assert.Throws<InvalidDataException>(() => asset.GetString(key));

        // The message holds the key that was asked for and the whole path back to the repeated
        // key, such as a -> b -> a.
        Assert.Contains($"\"{key}\"", error.Message, StringComparison.Ordinal);
        Assert.Contains(chain, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void ARunawayExpansionIsRefusedAndAMissingReferenceNamed()
    {
        // Each level doubles the text: 2^40 characters unless the expansion stops itself.
        var doubling = Enumerable.Range(0, 40).Select(level => ($"k{level}", $"{{k{level + 1}}}{{k{level + 1}}}")).Append(("k40", "ab"));
        var asset = Common([.. doubling, ("broken", "{gone}")]);

        // Only the start of the key is compared, because the limit may be reached at any depth of
        // the chain.
        Assert.Contains("\"k", Assert.Throws<InvalidDataException>(() => asset.GetString("k0")).Message, StringComparison.Ordinal);
        // The error names the missing reference "gone" and not "broken", the key that was asked
        // for.
        Assert.Equal("Key: gone not found", Assert.Throws<KeyNotFoundException>(() => asset.GetString("broken")).Message);
    }

    [Fact]
    public void CommonAssetRefusesDuplicateKeysAndSettersReplaceTheWholeValue()
    {
        var duplicated = Common(("k", "1"));
        // Added behind the asset's back after it was enabled, so the duplicate is noticed only
        // when OnEnable goes through the list again.
        duplicated.unionParameters!.Add(new CommonConfigAsset.KeyValueValueUnion { key = "k" });
        Assert.Contains("\"k\"", Assert.Throws<InvalidDataException>(duplicated.OnEnable).Message, StringComparison.Ordinal);

        var asset = Common(("k", "text"));
        asset.SetInt("k", 7);
        // SetInt replaces the whole value: the former text is gone and reads as empty, not as
        // "text" or "7".
        Assert.Equal((7, string.Empty, false), (asset.GetInt("k"), asset.GetString("k"), asset.GetBoolean("k")));
        // SetInt leaves the type at stringValue, and GetInt still answers 7, so the getter does
        // not go by this field.
        Assert.Equal(CommonConfigAsset.ValueTypeEnum.stringValue, asset.unionDico!["k"].valueType);
        asset.SetObject("o", "an object");
        Assert.Equal("an object", asset.GetObject<string>("o"));
        Assert.Throws<InvalidCastException>(() => asset.GetObject<List<int>>("o"));
        // An asset that was never enabled refuses to answer at all, instead of reporting that the
        // key is missing.
        Assert.Throws<InvalidOperationException>(() => new CommonConfigAsset().HasKey("k"));
    }

    [Fact]
    public void UnionAnswersFromTheFirstHolderThroughNestedUnions()
    {
        var a = Common(("only-a", "a"));
        var b = Common(("k", "b"));
        b.SetInt("k", 5);
        // The first entry is itself a union and holds only "only-a", so a search for "k" has to go
        // through it and on to b.
        var union = new UnionConfigAsset { subconfigs = [new UnionConfigAsset { subconfigs = [a] }, b] };

        Assert.Equal(5, union.GetInt("k"));
        Assert.False(union.HasKey("missing"));
        Assert.Equal("Key: missing not found", Assert.Throws<KeyNotFoundException>(() => union.GetInt("missing")).Message);
        // A setter goes to the holder and never adds a key.
        union.SetInt("k", 9);
        Assert.Equal(9, b.GetInt("k"));
        // No sub-asset holds "new", so the union has nowhere to put it and throws; neither asset
        // is changed.
        Assert.Throws<KeyNotFoundException>(() => union.SetBool("new", true));
        Assert.False(a.HasKey("new") || b.HasKey("new"));
    }

    [Fact]
    public void SwitchForwardsToTheCurrentBundlesAsset()
    {
        var first = Common(("k", "first"));
        var second = Common(("k", "second"));
        var asset = new SwitchBetweenConfigAsset { subconfigs = [new("one", first), new("two", second)], CurrentbundleId = "two" };
        asset.OnEnable();

        Assert.Equal("second", asset.GetString("k"));
        // Unlike a union, the switch hands a new key to its current asset, which adds it. The
        // other bundle's asset stays as it was.
        asset.SetBoolToTrue("flag");
        Assert.True(second.GetBoolean("flag"));
        Assert.False(first.HasKey("flag"));
        // The id is looked up at each call, so the change works without OnEnable, and an id
        // without a bundle throws even for HasKey.
        asset.CurrentbundleId = "three";
        Assert.Throws<KeyNotFoundException>(() => asset.HasKey("k"));
        // Two bundles with the same id are refused when the asset is enabled.
        asset.subconfigs = [new("one", first), new("one", second)];
        Assert.Throws<InvalidDataException>(asset.OnEnable);
    }

    [Fact]
    public void FilesAreReadWithTheirSubAssetsAndASelfContainingFileIsRefused()
    {
        // A fresh folder for each run, removed in the finally block even when a check fails.
        string root = Directory.CreateTempSubdirectory("marovelle-config-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(root, "union.json"), """{ "kind": "union", "subconfigs": ["empty", "switch"] }""");
            File.WriteAllText(Path.Combine(root, "empty.json"), """{ "kind": "common", "unionParameters": [] }""");
            File.WriteAllText(Path.Combine(root, "switch.json"), """{ "kind": "switch", "currentbundleId": "b", "bundles": [{ "bundleID": "b", "config": "values" }] }""");
            File.WriteAllText(Path.Combine(root, "values.json"), """{ "kind": "common", "unionParameters": [{ "key": "n", "value": { "intValue": 3, "valueType": 1 } }] }""");
            File.WriteAllText(Path.Combine(root, "loop.json"), """{ "kind": "union", "subconfigs": ["loop2"] }""");
            File.WriteAllText(Path.Combine(root, "loop2.json"), """{ "kind": "union", "subconfigs": ["loop"] }""");
            File.WriteAllText(Path.Combine(root, "odd.json"), """{ "kind": "mystery" }""");
            var sink = new CapturingLogSink();
            var log = new Logger(sink);
            var reader = new ConfigAssetReader(new AssetRegistry(log, root), log);

            // The value is reached through three files: the union skips the empty asset, the
            // switch picks bundle "b", and that leads to values.json with n = 3.
            Assert.Equal(3, reader.Read("union")!.GetInt("n"));
            // A file that contains itself, has an unknown kind or does not exist gives null and no
            // exception; the reason for the first two is looked for in the log below.
            Assert.Null(reader.Read("loop"));
            Assert.Null(reader.Read("odd"));
            Assert.Null(reader.Read("absent"));
            var errors = sink.MessagesAt(LogLevel.Error);
            Assert.Contains(errors, message => message.Contains("loop -> loop2 -> loop", StringComparison.Ordinal));
            Assert.Contains(errors, message => message.Contains("\"mystery\"", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>
    /// The object stays active exactly when value and invert are equal; for example, value true
    /// with invert false hides it.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    [InlineData(true, true, true)]
    public void ObjectIsHiddenAtStartWhenTheValueDiffersFromInvert(bool value, bool invert, bool staysActive)
    {
        using var host = new HeadlessHost();
        var asset = Common();
        asset.SetBool("p", value);
        var target = new SceneObject("Target");
        var script = target.AddComponent<DeActivateOnConfigParameterScript>();
        (script.config, script.configParameter, script.invert) = (asset, "p", invert);

        // The script acts at its start, in this first step, so its fields have to be set before
        // it.
        host.Step();

        Assert.Equal(staysActive, target.ActiveSelf);
    }

    [Fact]
    public void TheShippedConfigKeepsTheTitlePlaneFlyingInTheMainScene()
    {
        using var world = new GameWorld();

        // The value that would hide the plane is false in the shipped file, so the script is
        // present on the plane but leaves it active.
        Assert.False(ConfigManager.C.GetBoolean(ConfigSceneBuilder.HideTitlePlaneKey));
        var plane = world.FindObject("Plane");
        Assert.NotNull(plane.GetComponent<DeActivateOnConfigParameterScript>());
        Assert.True(plane.ActiveSelf);
        Assert.DoesNotContain(world.Sink.MessagesAt(LogLevel.Error), message => message.Contains("config", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void TheGameRulePopupRecordsInTheShippedConfigThatItWasShown()
    {
        using var world = new GameWorld();
        Assert.True(world.StepUntilTitleReady());
        // Checked before play begins, so that the true read at the end can only come from the
        // pop-up being shown.
        Assert.False(ConfigManager.C.GetBoolean(ConfigSceneBuilder.GameRuleShownKey));

        // The first level opens with the rule's pop-up; its animator state sets the value as it enters.
        world.StartPlaying();

        Assert.True(ConfigManager.C.GetBoolean(ConfigSceneBuilder.GameRuleShownKey));
    }

    /// <summary>
    /// Makes an asset of text values and enables it, which builds the lookup the getters need.
    /// Other value types are added afterwards with the setters.
    /// </summary>
    private static CommonConfigAsset Common(params (string Key, string Text)[] values)
    {
        var asset = new CommonConfigAsset
        {
            unionParameters = [.. values.Select(value => new CommonConfigAsset.KeyValueValueUnion { key = value.Key, value = new() { stringValue = value.Text } })],
        };
        asset.OnEnable();
        return asset;
    }
}
