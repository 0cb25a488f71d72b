using Marovelle.Engine.Injection;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui;
using Marovelle.Engine.World;

namespace Marovelle.Engine.Assets;

/// <summary>
/// Gives the <see cref="Image"/> or <see cref="SpriteRenderer"/> on its object the sprite of that name from the assets (an atlas sprite such
/// as "world/earth", or a picture file), when the scene is injected; the sprite is held until the object is
/// destroyed. A sprite that cannot be loaded leaves the image plain, with the registry's error line.
/// </summary>
public sealed class NamedSprite : Behaviour
{
    private AssetRegistry? _assets;
    private bool _isLoaded;

    public string SpriteName { get; set; } = "";

    [Inject]
    private void Construct(AssetRegistry assets)
    {
        _assets = assets;
        var sprite = assets.Load<Ui.Rendering.Sprite>(SpriteName);
        _isLoaded = sprite is not null;
        if (sprite is null)
            return;
        if (SceneObject.GetComponent<Image>() is { } image)
            image.Sprite = sprite;
        else if (SceneObject.GetComponent<SpriteRenderer>() is { } renderer)
            renderer.Sprite = sprite;
    }

    protected override void OnDestroy()
    {
        if (_isLoaded)
            _assets!.Release<Ui.Rendering.Sprite>(SpriteName);
    }
}
