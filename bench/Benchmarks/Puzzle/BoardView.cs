using System.Numerics;
using Marovelle.Engine.Assets;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Testing;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Rendering;
using Marovelle.Puzzle.Levels;
using Marovelle.Puzzle.Lexicon;
using Marovelle.Puzzle.Play;
using Marovelle.Puzzle.Tiles;
using Marovelle.Scenes;
using Marovelle.Styles.Data;

namespace Marovelle.Benchmarks.Puzzle;

/// <summary>
/// The busiest shipped board (the first 8 x 8 English level of eight words) as the game's tile builder makes
/// it, on a portrait canvas at 540 x 960, coloured from the first world's palettes, every tile placed in its
/// cell; <see cref="AnimateAll"/> sets every tile wobbling at once.
/// </summary>
public sealed class BoardView : IDisposable
{
    private readonly AssetRegistry _assets;
    private readonly List<LetterController> _tiles = [];

    /// <summary>Builds the board in the running loop's scene; the tiles are not wired to level play, only animated.</summary>
    public BoardView()
    {
        var log = new Logger(Log);
        _assets = new AssetRegistry(log);
        HeadlessAssets.RegisterLoaders(_assets, log);
        Level = BusiestLevel(_assets);
        Build(new WorldPalettes(_assets, log).ForWorld(0), _assets.Load<Sprite>("ui/rounded"));
    }

    public CapturingLogSink Log { get; } = new();

    public Level Level { get; }

    public int TileCount => _tiles.Count;

    /// <summary>Every tile leaves a wrong word at once: 1.2 s of wobbling and settling, its palette fading back.</summary>
    public void AnimateAll()
    {
        foreach (var tile in _tiles)
            tile.PlayerDeselectLetter(GameStream.WordValidationResult.Dictionary);
    }

    public void Dispose() => _assets.Dispose();

    private static Level BusiestLevel(AssetRegistry assets)
    {
        string json = File.ReadAllText(Path.Combine(assets.Root, "levels", "en.json"));
        var design = LevelDesignJson.Read(json, "en", name => new Words(name, File.ReadAllBytes(Path.Combine(assets.Root, "dictionaries", name + ".bytes"))));
        return design.list.SelectMany(static difficulty => difficulty.list)
            .First(static level => level.boardSize == new Int2(8, 8) && level.completeWords.Length == 8);
    }

    private void Build(PaletteDataFile palettes, Sprite? face)
    {
        var root = RectTransform.Create("Canvas");
        root.SceneObject.AddComponent<Canvas>();
        var scaler = root.SceneObject.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = ScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = MainScene.ReferenceResolution;
        scaler.ScreenMatchMode = ScreenMatchMode.MatchWidthOrHeight;
        scaler.MatchWidthOrHeight = 1f;
        var art = root.SceneObject.AddComponent<SceneArt>();
        var board = root.CreateChild("Board");
        board.SizeDelta = new Vector2(GameboardViewBuilder.BoardSide, GameboardViewBuilder.BoardSide);
        var state = BoardRules.CreateInitialState(Level);
        var layout = BoardLayout.For(state);
        foreach (var cell in state.cells)
        {
            var tile = TileBuilder.Build(board.SceneObject, art).GetComponent<LetterController>()!;
            tile.palette = palettes;
            var images = new List<Image>();
            tile.SceneObject.GetComponentsInChildren(images, includeInactive: true);
            foreach (var image in images)
                image.Sprite = face;
            tile.CellInfo = cell;
            var min = layout.AnchorMin(cell.currentPosition.X, cell.currentPosition.Y);
            tile.GoToPosition(cell.currentPosition.X, cell.currentPosition.Y, min, min + new Vector2(layout.CellSide), isStart: true, forceMove: true, delay: 0f);
            _tiles.Add(tile);
        }
    }
}
