/*
 * Checks what sprite renderers and a camera canvas send to the renderer: vertex positions,
 * colours, draw order and batching. The constructor sets up a 1000 x 1000 screen and a camera, the
 * tests add objects through the Sprite helper and step a frame, and Draws then picks the draw
 * commands out of the last recorded frame. The camera sits at x = 1, so it sees x from -4 to 6 and
 * y from -5 to 5.
 */
using System.Numerics;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Testing;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Rendering;
using Marovelle.Engine.World;

namespace Marovelle.Engine.Tests.World;

public sealed class SpriteRendererTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly ViewCamera _camera;

    public SpriteRendererTests()
    {
        _host.Loop.Screen.Resize(1000, 1000);
        var cameraObject = new SceneObject("Camera");
        cameraObject.AddComponent<WorldTransform>().LocalPosition = new Vector2(1f, 0f);
        _camera = cameraObject.AddComponent<ViewCamera>();
    }

    [Fact]
    public void ASpriteDrawsAtItsWorldPlaceSeenFromTheCameraTintedAndFlipped()
    {
        var parent = new SceneObject("Decor").AddComponent<WorldTransform>();
        parent.LocalPosition = new Vector2(2f, 1f);
        parent.LocalScale = new Vector2(2f, 2f);
        // The parent's scale applies to the child's offset too: 2 - 0.5 x 2 = 1 and 1 - 0.5 x 2 =
        // 0.
        var cloud = Sprite("Cloud", new Vector2(-0.5f, -0.5f), new BlankTexture(100, 50), parent.SceneObject);
        cloud.Color = new Color(1f, 0.5f, 0f, 1f);
        cloud.FlipX = true;
        _host.Step();

        var draw = Draws().Single();
        // 100 pixels per unit (five units up to the top edge of 1000 pixels), the eye at x = 1: the cloud's
        // corner sits at world (1, 0), the screen's centre, and it is twice its picture's size.
        Assert.Equal(
            [new Vector2(500f, 500f), new Vector2(500f, 600f), new Vector2(700f, 600f), new Vector2(700f, 500f)],
            draw.Vertices.Select(v => v.Position));
        // The corners stay in place and the flip swaps the texture's U, so the left corners read
        // its right edge.
        Assert.Equal([1f, 1f, 0f, 0f], draw.Vertices.Select(v => v.Uv.X));
        Assert.All(draw.Vertices, v => Assert.Equal(new Color32(255, 128, 0, 255), v.Color));
    }

    [Fact]
    public void SpritesAndCanvasesOfACameraDrawByLayerThenOrderWithSpritesFirstOnTies()
    {
        _host.Ui.SortingLayers.Define("Sky", SortingLayers.Default, "Front");
        Sprite("Front", Vector2.Zero, new BlankTexture(10, 10, "front")).SortingLayerName = "Front";
        Sprite("Above", Vector2.Zero, new BlankTexture(10, 10, "above")).SortingOrder = 1;
        Sprite("Tie", Vector2.Zero, new BlankTexture(10, 10, "tie"));
        Sprite("Sky", Vector2.Zero, new BlankTexture(10, 10, "sky")).SortingLayerName = "Sky";
        Sprite("Unknown", Vector2.Zero, new BlankTexture(10, 10, "unknown")).SortingLayerName = "Nowhere";
        var hidden = Sprite("OtherLayer", Vector2.Zero, new BlankTexture(10, 10, "hidden"));
        hidden.SceneObject.Layer = 5;
        // Clears bit 5 alone, so the camera skips layer 5 and keeps the others.
        _camera.CullingMask = ~(1 << 5);
        // At x = 20 the sprite is far outside the camera's view, so it must not produce a draw.
        Sprite("OffScreen", new Vector2(20f, 0f), new BlankTexture(10, 10, "away"));
        var canvas = RectTransform.Create("Canvas").SceneObject.AddComponent<Canvas>();
        canvas.WorldCamera = _camera;
        canvas.RectTransform.CreateChild("Panel").SceneObject.AddComponent<Image>().Sprite = new Sprite(new BlankTexture(10, 10, "canvas"));
        _host.Step();

        // The layer decides first, then the order within it. The undefined layer name counts as
        // the default layer, where "tie", "unknown" and the canvas share order 0: the sprites come
        // first, in order of creation, and "above" follows with order 1.
        Assert.Equal(["sky", "tie", "unknown", "canvas", "above", "front"], Draws().Select(d => d.Texture!.Name));
    }

    [Fact]
    public void ManySpritesOfTwoTexturesSideBySideDrawInTwoBatches()
    {
        var tiles = new BlankTexture(10, 10, "tiles");
        var props = new BlankTexture(10, 10, "props");
        for (int i = 0; i < 60; i++)
            Sprite("Piece", new Vector2((i % 10) - 4f, (i / 10) - 3f), i % 2 == 0 ? tiles : props, pixelsPerUnit: 20f);
        _host.Step();

        var draws = Draws();
        Assert.Equal([tiles, props], draws.Select(d => d.Texture));
        // Each texture has 30 pieces, and a quad takes two triangles, or 6 indices.
        Assert.All(draws, d => Assert.Equal(30 * 6, d.Indices.Count));
    }

    public void Dispose() => _host.Dispose();

    private static SpriteRenderer Sprite(string name, Vector2 position, Texture texture, SceneObject? parent = null, float pixelsPerUnit = 100f)
    {
        var sceneObject = new SceneObject(name, parent);
        sceneObject.AddComponent<WorldTransform>().LocalPosition = position;
        var renderer = sceneObject.AddComponent<SpriteRenderer>();
        // A zero pivot puts the sprite's lower left corner at the given position, which keeps the
        // expected coordinates simple.
        renderer.Sprite = new Sprite(texture, pivot: Vector2.Zero, pixelsPerUnit: pixelsPerUnit);
        return renderer;
    }

    private RecordedCommand[] Draws() => _host.Renderer.LastFrame.Where(c => c.Kind == RecordedCommandKind.Draw).ToArray();
}
