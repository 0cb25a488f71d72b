using System.Numerics;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Testing;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Rendering;
using Marovelle.Engine.World;

namespace Marovelle.Benchmarks.Drawing;

/// <summary>
/// A headless view of 300 world sprites from two atlas pages, seen by a view camera: 150 tiles from one page
/// in order 0, each with its letter from the other page on top in order 1, in a grid. (The interface's own
/// 300-sprite view, on the shipped atlases, is the "atlas" command's.)
/// </summary>
internal sealed class SpriteView : IDisposable
{
    public const int Sprites = 300;

    private const int Columns = 10;

    public SpriteView()
    {
        Host.Loop.Screen.Resize(1080, 1920);
        var tiles = new BlankTexture(2048, 2048, "TilesPage");
        var letters = new BlankTexture(2048, 2048, "LettersPage");
        var tile = new Sprite(tiles, new Rect(0f, 0f, 96f, 96f));
        var letter = new Sprite(letters, new Rect(128f, 0f, 64f, 64f));
        new SceneObject("Camera").AddComponent<ViewCamera>().OrthographicSize = 9.6f;
        for (int i = 0; i < Sprites / 2; i++)
        {
            var place = new Vector2((i % Columns) - 4.5f, (i / Columns) - 7f);
            WorldSprite(tile, place, 0);
            WorldSprite(letter, place, 1);
        }
    }

    public HeadlessHost Host { get; } = new();

    /// <summary>Renderer batches of the last frame.</summary>
    public int Batches => Host.Renderer.LastFrame.Count(command => command.Kind == RecordedCommandKind.Draw);

    public void Dispose() => Host.Dispose();

    private static void WorldSprite(Sprite sprite, Vector2 position, int order)
    {
        var sceneObject = new SceneObject(sprite.Name);
        sceneObject.AddComponent<WorldTransform>().LocalPosition = position;
        var renderer = sceneObject.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = order;
    }
}
