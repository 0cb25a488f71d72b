/*
 * Checks a text animation that lights one character at a time and rests between runs. Start
 * attaches it to a text on a canvas, the host is stepped to chosen frames, and LitGlyph reads the
 * vertex colours of the text's mesh to tell which glyph is lit. A character lasts 0.1 s, which is
 * two frames here.
 */
using Marovelle.Board.Animation;
using Marovelle.Engine.Testing;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Fonts;

namespace Marovelle.Game.Tests.Board.Animation;

public sealed class FreeTextAnimationTests : IDisposable
{
    // Two frames per character; the pauses of 1 s and 2 s are 20 and 40 frames.
    private const float Frame = 0.05f;
    /// <summary>
    /// Stands for "no glyph is lit", as glyph indices start at 0.
    /// </summary>
    private const int Unlit = -1;

    private static readonly Color32 Highlight = new(255, 200, 0, 255);
    private static readonly Color32 Ink = new(10, 20, 30, 255);

    private readonly HeadlessHost _host = new();
    private readonly Text _text;

    public FreeTextAnimationTests()
    {
        _host.Loop.Screen.Resize(1080, 1920);
        var canvas = RectTransform.Create("Canvas");
        canvas.SceneObject.AddComponent<Canvas>();
        var rect = canvas.CreateChild("Title");
        rect.SizeDelta = new(600f, 100f);
        _text = rect.SceneObject.AddComponent<Text>();
        _text.Font = FallbackFont.Create();
        _text.FontSize = 40;
        _text.Color = Ink.ToColor();
    }

    [Fact]
    public void TheHighlightRunsThroughTheCharactersThenRestsForEachPauseInTurn()
    {
        // Each run of "AB" takes 0.2 s, then the pauses come in turn: 1 s, 2 s, 1 s again.
        int[] frames = [1, 3, 10, 23, 25, 27, 40, 67, 69, 71, 80, 91, 93];
        int[] litGlyphs = [0, 1, Unlit, Unlit, 0, 1, Unlit, Unlit, 0, 1, Unlit, Unlit, 0];
        Start("AB");

        var seen = new List<int>();
        int reached = 0;
        foreach (int frame in frames)
        {
            // The listed frames are counted from the start, so only the difference is stepped.
            _host.Step(frame - reached, Frame);
            reached = frame;
            seen.Add(LitGlyph());
        }

        Assert.Equal(litGlyphs, seen);
    }

    /// <summary>
    /// The space fills frames 3 and 4 but has no quad in the mesh, so B is character 2 yet glyph 1.
    /// </summary>
    [Fact]
    public void ASpaceTakesItsTimeUnlitAndTheNextCharacterLightsItsOwnGlyph()
    {
        Start("A B");

        _host.Step(3, Frame);
        Assert.Equal(Unlit, LitGlyph());
        _host.Step(2, Frame);

        Assert.Equal(1, LitGlyph());
    }

    [Fact]
    public void DisablingPutsTheTextsOwnColoursBackAndEnablingStartsAgainFromTheFirstCharacter()
    {
        var animation = Start("AB");
        // Frame 3 lights B, so finding glyph 0 after enabling proves a restart and not a
        // resumption.
        _host.Step(3, Frame);

        animation.Enabled = false;
        _host.Step(1, Frame);
        Assert.Equal(Unlit, LitGlyph());
        animation.Enabled = true;
        _host.Step(1, Frame);

        Assert.Equal(0, LitGlyph());
    }

    [Fact]
    public void AnEmptyTextOnlyWaitsThroughItsPauses()
    {
        Start(string.Empty);

        // With no characters a run takes no time; 100 frames pass the pauses of 20, 40 and 20
        // frames and reach into the next one.
        _host.Step(100, Frame);

        Assert.Empty(_text.MeshVertices);
    }

    public void Dispose() => _host.Dispose();

    private FreeTextAnimation Start(string value)
    {
        _text.Value = value;
        var animation = _text.SceneObject.AddComponent<FreeTextAnimation>();
        animation.Color = Highlight;
        animation.WaitTiming = [1f, 2f];
        return animation;
    }

    /// <summary>
    /// Returns the index of the lit glyph, or Unlit. Each glyph owns four consecutive vertices,
    /// which must share one colour, either Highlight or Ink. A second lit glyph fails the test.
    /// </summary>
    private int LitGlyph()
    {
        var vertices = _text.MeshVertices;
        int lit = Unlit;
        for (int glyph = 0; glyph * 4 < vertices.Count; glyph++)
        {
            for (int corner = 0; corner < 4; corner++)
            {
                var color = vertices[(glyph * 4) + corner].Color;
                Assert.True(color == Highlight || color == Ink, $"glyph {glyph} has {color}");
                Assert.Equal(vertices[glyph * 4].Color, color);
            }

            if (vertices[glyph * 4].Color == Highlight)
            {
                Assert.Equal(Unlit, lit);
                lit = glyph;
            }
        }

        return lit;
    }
}
