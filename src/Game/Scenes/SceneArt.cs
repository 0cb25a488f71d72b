using Marovelle.Engine.Assets;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Fonts;
using Marovelle.Engine.Ui.Rendering;

namespace Marovelle.Scenes;

/// <summary>
/// The pictures and the font a scene's builder asked for by name, loaded once the scene is injected (scene
/// builders have no assets at hand); a name that does not load leaves its image a plain colour.
/// </summary>
public sealed class SceneArt : Component
{
    public const string FontPath = "fonts/Quicksand-Bold";

    private readonly List<(Image Image, string Name)> _sprites = [];
    private readonly List<Text> _texts = [];

    public Image Sprite(Image image, string spriteName)
    {
        _sprites.Add((image, spriteName));
        return image;
    }

    public Text Font(Text text)
    {
        _texts.Add(text);
        return text;
    }

    [Inject]
    private void Construct(AssetRegistry assets)
    {
        ArgumentNullException.ThrowIfNull(assets);
        var font = assets.Load<Font>(FontPath);
        foreach (var text in _texts)
            text.Font = font;
        foreach (var (image, name) in _sprites)
        {
            if (assets.Load<Sprite>(name) is { } sprite)
                image.Sprite = sprite;
        }
    }
}
