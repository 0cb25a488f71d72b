using Marovelle.Board.Effects;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Particles;
using Marovelle.Engine.Ui;

namespace Marovelle.Scenes;

/// <summary>Gives the effect objects that stand in the scene (particles, rewards, the pointer trail) their pictures once the scene's are loaded.</summary>
public sealed class EffectsSceneArt : Component
{
    public List<(ParticleSystem System, bool IsSparkle)> Particles { get; } = [];

    public List<(Image Image, EffectsSceneArt.Picture Picture)> Images { get; } = [];

    public UITraineeRenderer? PointerTrail { get; set; }

    /// <summary>Which of the scene's pictures an image shows.</summary>
    public enum Picture
    {
        Star,
        Glow,
        Sparkle,
    }

    [Inject]
    private void Construct(EffectSprites sprites)
    {
        foreach (var (system, isSparkle) in Particles)
            system.Sprite = isSparkle ? sprites.Sparkle : sprites.Petal;
        foreach (var (image, picture) in Images)
        {
            image.Sprite = picture switch
            {
                Picture.Star => sprites.Star,
                Picture.Glow => sprites.Glow,
                _ => sprites.Sparkle,
            };
        }

        PointerTrail?.Sprite = sprites.Trail;
    }
}
