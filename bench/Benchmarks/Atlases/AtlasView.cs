using System.Numerics;
using Marovelle.Engine.Assets;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Testing;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Rendering;

namespace Marovelle.Benchmarks.Atlases;

/// <summary>
/// A full screen of 300 sprites from the two shipped atlases on a headless host, laid out as a gameboard
/// would be: the world's sky, clouds and plane behind, then an 8 x 8 board of tiles, icons and buttons. With
/// <c>interleaved</c> set, scenery and interface alternate in drawing order (without overlapping), as
/// screens built from many small widgets do.
/// </summary>
public sealed class AtlasView : IDisposable
{
    public const int SpriteCount = 300;

    private static readonly string[] Scenery = ["world/cloud_1", "world/cloud_2", "world/cloud_3", "world/trail_dot", "world/plane"];
    private static readonly string[] Interface = ["ui/tile_selectable", "ui/tile_selected", "ui/tile_used", "icons/star", "icons/coin", "icons/hint"];

    private readonly AssetRegistry _assets;

    public AtlasView(bool interleaved)
    {
        Host = new HeadlessHost();
        var log = new Logger(new CapturingLogSink());
        _assets = new AssetRegistry(log);
        HeadlessAssets.RegisterLoaders(_assets, log);
        var root = RectTransform.Create("View");
        root.SceneObject.AddComponent<Canvas>();
        root.SceneObject.AddComponent<CanvasScaler>();
        Add(root, "world/sky_1", Vector2.Zero, new Vector2(1080, 1920));
        for (int i = 1; i < SpriteCount; i++)
        {
            bool isScenery = interleaved ? i % 2 == 0 : i < 100;
            int slot = interleaved ? i / 2 : isScenery ? i : i - 100;
            string name = isScenery ? Scenery[slot % Scenery.Length] : Interface[slot % Interface.Length];
            Add(root, name, Cell(slot, isScenery), new Vector2(isScenery ? 60 : 110, isScenery ? 30 : 110));
        }

        Host.Step(2);
    }

    public HeadlessHost Host { get; }

    /// <summary>The batches of the last frame drawn.</summary>
    public int Batches => Host.Renderer.LastFrame.Count(command => command.Kind == RecordedCommandKind.Draw);

    public void Dispose()
    {
        Host.Dispose();
        _assets.Dispose();
    }

    /// <summary>Scenery fills a sparse grid of small cells over the sky, the board the middle of the screen; they never overlap.</summary>
    private static Vector2 Cell(int slot, bool isScenery) => isScenery
        ? new Vector2(30 + (slot % 14 * 74), 1880 - (slot / 14 % 12 * 36))
        : new Vector2(50 + (slot % 8 * 124), 1340 - (slot / 8 % 9 * 124));

    private void Add(RectTransform root, string sprite, Vector2 position, Vector2 size)
    {
        var node = root.CreateChild(sprite);
        node.AnchorMin = node.AnchorMax = node.Pivot = Vector2.Zero;
        node.AnchoredPosition = position;
        node.SizeDelta = size;
        node.SceneObject.AddComponent<Image>().Sprite = _assets.Load<Sprite>(sprite) ?? throw new InvalidOperationException($"no sprite {sprite}");
    }
}
