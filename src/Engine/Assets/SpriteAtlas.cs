using Marovelle.Engine.Ui.Rendering;

namespace Marovelle.Engine.Assets;

/// <summary>A loaded atlas: its page textures and every sprite cut from them, by name.</summary>
public sealed class SpriteAtlas(string name, IReadOnlyList<Texture> pages, IReadOnlyDictionary<string, Sprite> sprites)
{
    public string Name { get; } = name;

    public IReadOnlyList<Texture> Pages { get; } = pages;

    public IReadOnlyDictionary<string, Sprite> Sprites { get; } = sprites;

    /// <summary>The sprite packed under <paramref name="spriteName"/>, or null.</summary>
    public Sprite? Find(string spriteName) => Sprites.GetValueOrDefault(spriteName);
}
