using Marovelle.Engine.Objects;
using Marovelle.Engine.World;

namespace Marovelle.Board.Styles;

/// <summary>On a decor sprite that takes the world's dark or light tone: hands its renderer in when it starts.</summary>
public sealed class WorldColorSprite : Behaviour
{
    public bool isDark;

    protected override void Start()
    {
        if (GetComponent<SpriteRenderer>() is { } renderer)
            WorldColorManager.Register(renderer, isDark);
    }
}
