using Marovelle.Engine.Injection;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui;

namespace Marovelle.Engine.Assets;

/// <summary>
/// Gives the <see cref="Text"/> on its object the inline pictures its rich text picks by index
/// (<c>&lt;sprite=N&gt;</c>), loaded by name when the scene is injected and held until the object is destroyed.
/// A name that does not load leaves its tag, and those after it, as plain text (the indices must not shift),
/// with the registry's error line.
/// </summary>
public sealed class NamedTextSprites : Behaviour
{
    private readonly List<string> _loaded = [];
    private AssetRegistry? _assets;

    public IReadOnlyList<string> SpriteNames { get; set; } = [];

    [Inject]
    private void Construct(AssetRegistry assets)
    {
        _assets = assets;
        var sprites = new List<Ui.Rendering.Sprite>(SpriteNames.Count);
        foreach (string name in SpriteNames)
        {
            if (assets.Load<Ui.Rendering.Sprite>(name) is not { } sprite)
                break;
            sprites.Add(sprite);
            _loaded.Add(name);
        }

        if (SceneObject.GetComponent<Text>() is { } text)
        {
            text.SupportRichText = true;
            text.Sprites = sprites;
        }
    }

    protected override void OnDestroy()
    {
        foreach (string name in _loaded)
            _assets!.Release<Ui.Rendering.Sprite>(name);
        _loaded.Clear();
    }
}
