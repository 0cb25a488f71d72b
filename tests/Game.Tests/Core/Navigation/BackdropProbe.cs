using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Rendering;

namespace Marovelle.Game.Tests.Core.Navigation;

/// <summary>A backdrop graphic that notices when it is drawn with a capture that was already released.</summary>
internal sealed class BackdropProbe : Graphic
{
    public Texture? Texture { get; set; }

    public bool SawReleasedTexture { get; private set; }

    public override Texture? MainTexture
    {
        get
        {
            if (Texture is RenderTexture { IsReleased: true })
                SawReleasedTexture = true;
            return Texture;
        }
    }
}
