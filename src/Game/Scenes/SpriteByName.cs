using Marovelle.Engine.Assets;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Rendering;
using Marovelle.Engine.World;

namespace Marovelle.Scenes;

/// <summary>
/// Gives the sprite renderer or image of its object the named sprite of the atlases when the scene is
/// injected, and hands it back when the object goes, so a scene's pictures can be released with it.
/// </summary>
public sealed class SpriteByName : Behaviour
{
    private AssetRegistry? _assets;
    private Sprite? _loaded;

    public string SpriteName { get; set; } = string.Empty;

    [Inject]
    public void Init(AssetRegistry assets)
    {
        _assets = assets;
        _loaded = assets.Load<Sprite>(SpriteName);
        if (GetComponent<SpriteRenderer>() is { } renderer)
            renderer.Sprite = _loaded;
        else if (GetComponent<Image>() is { } image)
            image.Sprite = _loaded;
    }

    protected override void OnDestroy()
    {
        if (_loaded is not null)
            _assets?.Release<Sprite>(SpriteName);
    }
}
