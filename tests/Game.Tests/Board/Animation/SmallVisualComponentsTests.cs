/*
 * Checks three small components on a shared canvas: one that moves a rectangle towards another,
 * one that crops a texture to a frame, and one that shows a randomly chosen translated term. Each
 * component does work when it is enabled, so the tests deactivate its object, set its fields and
 * then activate it. Expected values are worked out by hand from the layout.
 */
using System.Numerics;
using Marovelle.Board.Animation;
using Marovelle.Core.Settings;
using Marovelle.Engine.Localization;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Testing;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Rendering;

namespace Marovelle.Game.Tests.Board.Animation;

public sealed class SmallVisualComponentsTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly RectTransform _canvas;

    public SmallVisualComponentsTests()
    {
        _host.Loop.Screen.Resize(1080, 1920);
        _canvas = RectTransform.Create("Canvas");
        _canvas.SceneObject.AddComponent<Canvas>();
    }

    [Fact]
    public void AnInterpolatedRectangleMovesTowardsItsDestinationMeasuredInItsOwnParentsSpace()
    {
        // The canvas position (-300, 400) becomes ((-300 - 100) / 2, 400 / 2) = (-200, 200) inside
        // this parent, which sits at x = 100 with scale 2.
        var parent = Child(_canvas, "Scaled", new Vector2(100f, 0f));
        parent.LocalScale = new Vector3(2f, 2f, 1f);
        var destination = Child(_canvas, "Destination", new Vector2(-300f, 400f));
        var moving = Child(parent, "Moving", new Vector2(10f, 20f));
        // Adding the component to an active object would enable it before toTransform is set.
        moving.SceneObject.SetActive(false);
        var interpolation = moving.SceneObject.AddComponent<RectTransformInterpolation>();
        interpolation.toTransform = destination;
        moving.SceneObject.SetActive(true);
        // The expected positions hold only in this parent's space, so activation must leave the
        // rectangle under it.
        Assert.Same(parent.SceneObject, moving.SceneObject.Parent);

        // (factor, expected anchored position): the destination is (-200, 200) in the scaled parent.
        (float Factor, Vector2 Expected)[] steps =
        [
            (0.5f, new Vector2(-95f, 110f)),
            (0.505f, new Vector2(-95f, 110f)),
            (1.5f, new Vector2(-200f, 200f)),
            (-1f, new Vector2(10f, 20f)),
        ];
        foreach (var (factor, expected) in steps)
        {
            interpolation.interpolation = factor;
            _host.Step();
            Assert.Equal(expected.X, moving.AnchoredPosition.X, 3);
            Assert.Equal(expected.Y, moving.AnchoredPosition.Y, 3);
        }
    }

    /// <summary>
    /// The longer side of the crop keeps the full texture and the other is cut evenly on both
    /// sides. A 200 x 100 frame over a square texture shows half its height, from 0.25 to 0.75.
    /// Equal ratios, such as 300 x 150 and 200 x 100, leave the texture whole.
    /// </summary>
    [Theory]
    [InlineData(200f, 100f, 100, 100, 0f, 0.25f, 1f, 0.5f)]
    [InlineData(100f, 200f, 100, 100, 0.25f, 0f, 0.5f, 1f)]
    [InlineData(100f, 300f, 100, 100, 1f / 3f, 0f, 1f / 3f, 1f)]
    [InlineData(300f, 150f, 200, 100, 0f, 0f, 1f, 1f)]
    public void ARatioFitterCropsTheTextureToCoverItsRectangleCentred(
        float width, float height, int textureWidth, int textureHeight, float x, float y, float uvWidth, float uvHeight)
    {
        var image = Child(_canvas, "Picture", Vector2.Zero).SceneObject.AddComponent<RawImage>();
        image.Texture = new BlankTexture(textureWidth, textureHeight);
        // The size comes from the object that holds the fitter, while the crop is written to the
        // image of another object.
        var fitterObject = Child(_canvas, "Frame", Vector2.Zero);
        fitterObject.SizeDelta = new Vector2(width, height);
        fitterObject.SceneObject.SetActive(false);
        fitterObject.SceneObject.AddComponent<RawImageRatioFitter>().target = image;

        fitterObject.SceneObject.SetActive(true);

        var uv = image.UvRect;
        Assert.Equal(x, uv.X, 4);
        Assert.Equal(y, uv.Y, 4);
        Assert.Equal(uvWidth, uv.Width, 4);
        Assert.Equal(uvHeight, uv.Height, 4);
    }

    [Fact]
    public void ARandomTextShowsTheTranslationOfAFreshlyDrawnTermAtEachEnabling()
    {
        var log = new Logger();
        using var localizer = new Localizer(
            TermTable.Parse("Key,en,de,fr,it,sp\nTip/A,Alpha,,,,\nTip/B,Beta,,,,\nTip/C,Gamma,,,,\n", log), "en", log);
        // Disposal runs in reverse order, so this scope ends before the localizer it refers to is
        // disposed.
        using var scope = ScriptLocalization.Use(localizer);
        var text = Child(_canvas, "Tip", Vector2.Zero).SceneObject.AddComponent<Text>();
        // The draws are 2 and then 0, which pick Tip/C (Gamma) and Tip/A (Alpha).
        var random = new ScriptedRandom(2, 0);
        text.SceneObject.SetActive(false);
        var randomText = text.SceneObject.AddComponent<RandomTMPText>();
        randomText.keys = ["Tip/A", "Tip/B", "Tip/C"];
        randomText.text = text;
        randomText.Random = random;

        text.SceneObject.SetActive(true);
        Assert.Equal("Gamma", text.Value);
        randomText.Enabled = false;
        randomText.Enabled = true;

        Assert.Equal("Alpha", text.Value);
        // One draw per enabling, with the number of keys as the exclusive upper bound.
        Assert.Equal([(0, 3), (0, 3)], random.Ranges);
    }

    public void Dispose() => _host.Dispose();

    private static RectTransform Child(RectTransform parent, string name, Vector2 position)
    {
        var child = parent.CreateChild(name);
        child.AnchoredPosition = position;
        return child;
    }
}
