using Marovelle.Engine.Assets;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Fonts;

namespace Marovelle.Scenes;

/// <summary>Gives the text of its object the interface font when the scene is injected.</summary>
public sealed class InterfaceFont : Behaviour
{
    public const string FontPath = "fonts/Quicksand-Bold";

    [Inject]
    public void Init(AssetRegistry assets)
    {
        if (GetComponent<Text>() is { } text && assets.Load<Font>(FontPath) is { } font)
            text.Font = font;
    }
}
