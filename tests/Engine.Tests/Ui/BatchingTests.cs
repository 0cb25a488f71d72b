/*
 * Checks how UI quads are merged into draw batches. Each test places images through Sprite on a
 * 1000 by 1000 screen, runs one frame with Host.Step and reads the recorded draw commands back
 * through Draws. Sprites and materials have to be set before the step, because Draws looks at the
 * last recorded frame.
 */
using System.Numerics;
using Marovelle.Engine.Testing;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Rendering;

namespace Marovelle.Engine.Tests.Ui;

public sealed class BatchingTests : IDisposable
{
    private readonly UiFixture _ui = new(1000, 1000);
    private readonly Texture _tiles = new BlankTexture(64, 64, "Tiles");
    private readonly Texture _letters = new BlankTexture(64, 64, "Letters");

    [Fact]
    public void SideBySideTilesOfTwoTexturesDrawInOneBatchPerTexture()
    {
        for (int i = 0; i < 5; i++)
        {
            // Tiles 120 wide stand 150 apart, which leaves a gap of 30, and each 60 wide letter
            // stays inside its own tile. No letter touches another tile, so drawing all tiles
            // before all letters gives the same picture as hierarchy order.
            var tile = Sprite("Tile", _tiles, new Vector2((i * 150f) - 300f, 0f), new Vector2(120f, 120f));
            Sprite("Letter", _letters, Vector2.Zero, new Vector2(60f, 60f), tile.RectTransform);
        }

        _ui.Host.Step();

        var draws = Draws();
        Assert.Equal([_tiles, _letters], draws.Select(d => d.Texture));
        Assert.All(draws, d => Assert.Equal(5 * 6, d.Indices.Count));
        // Each letter still lands on its own tile.
        Assert.Equal(-330f, draws[1].Vertices.Min(v => v.Position.X) - 500f);
    }

    [Fact]
    public void OverlappingDrawsKeepHierarchyOrderAcrossTextures()
    {
        // Horizontally Back spans -100 to 100, Middle -50 to 150, Front 0 to 200 and Apart 375 to
        // 425. Back and Front share a texture but cannot merge, since Middle has to cover one and
        // lie under the other.
        Sprite("Back", _tiles, Vector2.Zero, new Vector2(200f, 200f));
        Sprite("Middle", _letters, new Vector2(50f, 0f), new Vector2(200f, 200f));
        Sprite("Front", _tiles, new Vector2(100f, 0f), new Vector2(200f, 200f));
        Sprite("Apart", _letters, new Vector2(400f, 0f), new Vector2(50f, 50f));

        _ui.Host.Step();

        // Front overlaps Middle, which overlaps Back: three batches; Apart overlaps nothing and joins Middle's.
        var draws = Draws();
        Assert.Equal([_tiles, _letters, _tiles], draws.Select(d => d.Texture));
        // Two quads of six indices each.
        Assert.Equal(12, draws[1].Indices.Count);
    }

    [Theory]
    [InlineData(BlendMode.Normal, 1)]
    [InlineData(BlendMode.Additive, 2)]
    [InlineData(BlendMode.Multiply, 2)]
    public void AGraphicsMaterialChoosesItsBlendAndOnlyADifferentBlendSplitsTheBatch(BlendMode blend, int expectedBatches)
    {
        Sprite("Panel", _tiles, Vector2.Zero, new Vector2(300f, 300f));
        var glow = Sprite("Glow", _tiles, Vector2.Zero, new Vector2(200f, 200f));
        // Both images use the same texture and Glow lies inside Panel, so the blend is the one
        // thing that can split them.
        glow.Material = new Material("Glow", blend);

        _ui.Host.Step();

        var draws = Draws();
        Assert.Equal(expectedBatches, draws.Length);
        // In the Normal case there is one batch, and this line and the next look at the same
        // command.
        Assert.Equal(blend, draws[^1].Blend);
        Assert.Equal(BlendMode.Normal, draws[0].Blend);
    }

    public void Dispose() => _ui.Dispose();

    private Image Sprite(string name, Texture texture, Vector2 position, Vector2 size, RectTransform? parent = null)
    {
        var image = _ui.Add<Image>(name, position, size, parent);
        image.Sprite = new Sprite(texture);
        return image;
    }

    private RecordedCommand[] Draws() => _ui.Host.Renderer.LastFrame.Where(c => c.Kind == RecordedCommandKind.Draw).ToArray();
}
