/*
 * Checks how mesh effects on a graphic rewrite its vertices, by stepping the host once and reading
 * the mesh the graphic then holds. The vertex counts carry much of the meaning: a plain image quad
 * has 4 vertices, but under an effect it is 6, one per triangle corner, and copies are put before
 * the original so that they draw beneath it.
 */
using System.Numerics;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Effects;
using Marovelle.Engine.Ui.Rendering;

namespace Marovelle.Engine.Tests.Ui;

public sealed class MeshEffectTests : IDisposable
{
    private readonly UiFixture _ui = new(1000, 1000);

    [Fact]
    public void EffectsRunInComponentOrderSoTheOutlineCopiesTheGradient()
    {
        var image = _ui.Add<Image>("Panel", Vector2.Zero, new Vector2(10f, 10f));
        // Component order matters here: the gradient is added before the outline, so the outline
        // works on coloured vertices.
        var gradient = image.SceneObject.AddComponent<VerticalGradient>();
        gradient.TopColor = new Color(1f, 0f, 0f);
        gradient.BottomColor = new Color(0f, 0f, 1f);
        var outline = image.SceneObject.AddComponent<Outline>();
        outline.EffectColor = new Color(0f, 1f, 0f, 1f);
        outline.EffectDistance = new Vector2(2f, 3f);

        _ui.Host.Step();

        // Four outline copies of 6 vertices plus the original 6 make 30, with the original last.
        Assert.Equal(30, image.MeshVertices.Count);
        var original = image.MeshVertices.Skip(24).ToArray();
        Assert.Equal(new Color32(0, 0, 255, 255), original.First(v => v.Position.Y < 0).Color);
        Assert.Equal(new Color32(255, 0, 0, 255), original.First(v => v.Position.Y > 0).Color);
        Assert.All(image.MeshVertices.Take(24), v => Assert.Equal(new Color32(0, 255, 0, 255), v.Color));
        // Compares the first vertex of each copy with that of the original. A set is used because
        // the order of the four diagonal copies does not matter.
        var offsets = image.MeshVertices.Take(24).Chunk(6).Select(c => c[0].Position - original[0].Position).Select(p => new Vector2(p.X, p.Y)).ToHashSet();
        Assert.Equal(new HashSet<Vector2> { new(2f, 3f), new(2f, -3f), new(-2f, 3f), new(-2f, -3f) }, offsets);
    }

    [Fact]
    public void AShadowGoesUnderneathWithTheGraphicAlphaAndGoesAwayWhenDisabled()
    {
        var image = _ui.Add<Image>("Panel", Vector2.Zero, new Vector2(10f, 10f));
        image.Color = new Color(1f, 1f, 1f, 0.5f);
        var shadow = image.SceneObject.AddComponent<Shadow>();
        _ui.Host.Step();

        Assert.Equal(12, image.MeshVertices.Count);
        // Alpha 64 is a quarter of 255: the image's 0.5 halves the shadow's own default alpha.
        Assert.Equal(new Color32(0, 0, 0, 64), image.MeshVertices[0].Color);
        Assert.Equal(image.MeshVertices[6].Position + new Vector3(1f, -1f, 0f), image.MeshVertices[0].Position);

        shadow.Enabled = false;
        _ui.Host.Step();
        Assert.Equal(4, image.MeshVertices.Count);
    }

    [Fact]
    public void EffectsOnTextKeepItsTextureRuns()
    {
        var text = _ui.Add<Text>("Label", Vector2.Zero, new Vector2(200f, 20f));
        text.Font = _ui.Font;
        text.FontSize = 10;
        text.Sprites = [new Sprite(new BlankTexture(4, 4))];
        text.Value = "a<sprite=0>";
        text.SceneObject.AddComponent<Shadow>();

        _ui.Host.Step();

        // The letter and the sprite use different textures, so the shadow's pair and the original
        // pair give four runs of 6 indices each.
        Assert.Equal([0, 6, 12, 18], text.MeshSegments.Select(s => s.IndexStart));
        Assert.Equal(24, text.MeshIndices.Count);
    }

    public void Dispose() => _ui.Dispose();
}
