using System.Globalization;
using System.Numerics;
using Marovelle.Engine.Testing;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Fonts;
using Marovelle.Engine.Ui.Rendering;

namespace Marovelle.Engine.Tests.Ui;

/// <summary>The fallback font: every character advances 0.6 em, lines are 1 em, ascent 0.8 em.</summary>
public sealed class TextTests : IDisposable
{
    private readonly UiFixture _ui = new(1000, 1000);

    [Theory]
    [InlineData("Hello", 120f, 20f, 10, 40, 20)]
    [InlineData("Hello", 60f, 100f, 10, 40, 20)]
    [InlineData("Hello world", 66f, 100f, 4, 40, 22)]
    [InlineData("Hello world", 66f, 30f, 4, 40, 15)]
    [InlineData("Hello world", 200f, 12f, 4, 40, 12)]
    [InlineData("Hello", 6f, 6f, 8, 40, 8)]
    [InlineData("", 100f, 100f, 8, 40, 40)]
    public void BestFitPicksTheLargestWholeSizeThatFits(string value, float width, float height, int min, int max, int expected)
    {
        var text = NewText(value, new Vector2(width, height));
        text.ResizeTextForBestFit = true;
        text.ResizeTextMinSize = min;
        text.ResizeTextMaxSize = max;

        _ui.Host.Step();

        Assert.Equal(expected, text.FontSizeUsed);
    }

    [Fact]
    public void WrapsAtSpacesBreaksLongWordsAndTruncatesLinesThatDoNotFit()
    {
        var text = NewText("one two three fourteenletters", new Vector2(60f, 25f));
        text.FontSize = 10;

        _ui.Host.Step();
        // Ten characters fit in 60, giving "one two", "three", "fourteenle" and "tters". A height
        // of 25 holds two whole lines of 10.
        Assert.Equal(2, text.VisibleLineCount);

        text.VerticalOverflow = VerticalWrapMode.Overflow;
        _ui.Host.Step();
        Assert.Equal(4, text.VisibleLineCount);
        Assert.Equal(40f, text.PreferredHeight);
        // The preferred width is that of the 29 characters on a single line, although the text is
        // wrapped at this point.
        Assert.Equal(29 * 6f, text.PreferredWidth);

        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        _ui.Host.Step();
        Assert.Equal(1, text.VisibleLineCount);
    }

    [Fact]
    public void ANoBreakSpaceKeepsItsWordsOnOneLineAndIsAsWideAsASpace()
    {
        // French puts a no-break space before "!": the mark must not wrap onto a line of its own.
        var text = NewText("ab cd\u00A0!", new Vector2(36f, 100f));
        text.FontSize = 10;
        text.VerticalOverflow = VerticalWrapMode.Overflow;

        _ui.Host.Step();

        // Two lines alone prove little: a break before the mark would give "ab cd" and "!", also
        // two. The heights below tell the cases apart, as the mark must share its line with c and
        // not with a.
        Assert.Equal(2, text.VisibleLineCount);
        Assert.Equal(5 * 4, text.MeshVertices.Count);
        float cY = text.MeshVertices[2 * 4].Position.Y;
        float aY = text.MeshVertices[0].Position.Y;
        float markY = text.MeshVertices[4 * 4].Position.Y;
        Assert.NotEqual(aY, cY);
        Assert.Equal(cY, markY, 3);
        // From d to the mark is one advance for d and one for the no-break space.
        Assert.Equal(6f + 6f, text.MeshVertices[4 * 4].Position.X - text.MeshVertices[3 * 4].Position.X, 3);
    }

    [Fact]
    public void AFontWhoseNoBreakSpaceHasNoWidthGivesItTheSpacesAdvance()
    {
        var glyphs = new[]
        {
            new Glyph(' ', 5f, Vector2.Zero, Vector2.Zero, default),
            new Glyph(0xA0, 0f, Vector2.Zero, Vector2.Zero, default),
        };
        var font = new Font("Test", 10f, 8f, 2f, 10f, _ui.Font.Atlas, glyphs);

        Assert.Equal(5f, font.GetGlyph(0xA0).Advance);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, -50f, 22f)]
    [InlineData(TextAnchor.MiddleCenter, -9f, 2f)]
    [InlineData(TextAnchor.LowerRight, 32f, -18f)]
    public void AlignmentPlacesTheBlockInTheRectangle(TextAnchor alignment, float firstGlyphX, float baselineY)
    {
        var text = NewText("abc\nde", new Vector2(100f, 60f));
        text.FontSize = 10;
        text.Alignment = alignment;

        _ui.Host.Step();

        Assert.Equal(20, text.MeshVertices.Count);
        var first = text.MeshVertices[0].Position;
        // The block is 18 wide and 20 high in a rectangle from -50 to 50 and -30 to 30. Centred,
        // it starts at x -9 with its top at 10, so the baseline is 10 - 8 = 2. The glyph's quad
        // begins 0.5 to the right of that start.
        Assert.Equal(firstGlyphX + 0.5f, first.X, 3);
        Assert.Equal(baselineY, first.Y, 3);
    }

    [Fact]
    public void LineSpacingMultipliesTheLineHeight()
    {
        var text = NewText("a\nb\nc", new Vector2(100f, 100f));
        text.FontSize = 10;
        text.LineSpacing = 1.5f;

        // The first line keeps its plain height of 10; the spacing applies to the two line steps
        // after it.
        Assert.Equal(10f + (2 * 15f), text.PreferredHeight);
    }

    [Fact]
    public void RichTextColoursMonospacesAndInlinesSprites()
    {
        var icon = new Sprite(new BlankTexture(16, 16, "Coin"));
        var text = NewText("<color=#FF000080>a</color>b<mspace=2em>cd</mspace><sprite index=0><b>", new Vector2(500f, 100f));
        text.FontSize = 10;
        text.Color = new Color(0f, 0f, 1f, 0.5f);
        text.Sprites = [icon];

        _ui.Host.Step();

        // The tag's colour replaces the blue, but its alpha is multiplied by the component's: 128
        // x 0.5 = 64.
        Assert.Equal(new Color32(255, 0, 0, 64), text.MeshVertices[0].Color);
        Assert.Equal(new Color32(0, 0, 255, 128), text.MeshVertices[4].Color);
        float bX = text.MeshVertices[4].Position.X;
        float cX = text.MeshVertices[8].Position.X;
        float dX = text.MeshVertices[12].Position.X;
        // A glyph is centred in its monospace cell: 2 em is 20, and (20 - 6) / 2 = 7 is left on
        // either side, after the 6 that b advances.
        Assert.Equal(6f + 7f, cX - bX, 3);
        Assert.Equal(20f, dX - cX, 3);
        Assert.Equal(icon.Texture, text.MeshSegments.Single(s => s.Texture != _ui.Font.Atlas).Texture);
        // Four letters, the sprite and the three characters of "<b>", which is shown as plain
        // text.
        Assert.Equal(8 * 4, text.MeshVertices.Count);
        Assert.Equal(6 + 6 + 40 + 10 + (3 * 6), text.PreferredWidth, 3);

        _ui.Host.Step();
        var draws = _ui.Host.Renderer.LastFrame.Where(c => c.Kind == RecordedCommandKind.Draw).Select(c => c.Texture).ToArray();
        // The sprite splits the letters into two runs, so three draws are needed to keep the order
        // of the text.
        Assert.Equal([_ui.Font.Atlas, icon.Texture, _ui.Font.Atlas], draws);
    }

    [Theory]
    [InlineData("<mspace=20>cd</mspace>")]
    [InlineData("<mspace=20px>cd</mspace>")]
    public void MonospaceTakesPlainUnitsOrPixels(string markup)
    {
        var text = NewText(markup, new Vector2(500f, 100f));
        text.FontSize = 10;

        _ui.Host.Step();

        Assert.Equal(2 * 4, text.MeshVertices.Count);
        // At size 10, a cell of 20 units equals 2 em.
        Assert.Equal(20f, text.MeshVertices[4].Position.X - text.MeshVertices[0].Position.X, 3);
    }

    [Fact]
    public void TextRebuildsOnlyWhenChanged()
    {
        var text = NewText("Score", new Vector2(100f, 20f));
        _ui.Host.Step(3);
        Assert.Equal(1, text.MeshRebuildCount);

        text.Value = "Score";
        _ui.Host.Step();
        Assert.Equal(1, text.MeshRebuildCount);

        text.Value = "Score 10";
        _ui.Host.Step();
        Assert.Equal(2, text.MeshRebuildCount);
    }

    [Fact]
    public void ACounterGivenAsCharactersRedrawsEachNewValueWithoutAllocatingAndOnlyWhenItChanges()
    {
        var text = NewText(string.Empty, new Vector2(500f, 100f));
        var characters = new char[64];
        ReadOnlySpan<char> Count(int value)
        {
            // Formats straight into the shared buffer, so no string is made. The markup is 46
            // characters for a three-digit value and fits the 64.
            characters.AsSpan().TryWrite(CultureInfo.InvariantCulture, $"<color=#FF0000><mspace=20>{value:000}</mspace></color>", out int written);
            return characters.AsSpan(0, written);
        }

        text.SetCharacters(Count(0));
        // The first value is laid out before measuring, which also accounts for the 1 in the
        // expected rebuild count.
        _ui.Host.Step(3);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int value = 1; value <= 120; value++)
        {
            text.SetCharacters(Count(value));
            _ui.Host.Step();
        }

        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        int rebuilds = text.MeshRebuildCount;
        // Repeats the last value, so the frames that follow must not rebuild the mesh.
        text.SetCharacters(Count(120));
        _ui.Host.Step(2);

        Assert.Equal(0, allocated);
        Assert.Equal(1 + 120, rebuilds);
        Assert.Equal(rebuilds, text.MeshRebuildCount);
        // Value is read after the measurement, so a string made for it cannot count as an
        // allocation.
        Assert.Equal("<color=#FF0000><mspace=20>120</mspace></color>", text.Value);
        Assert.Equal(3 * 4, text.MeshVertices.Count);
        Assert.Equal(new Color32(255, 0, 0, 255), text.MeshVertices[0].Color);

        // A string again takes over from the characters, and the same characters as that string change nothing.
        text.Value = "Score";
        _ui.Host.Step();
        text.SetCharacters("Score");
        _ui.Host.Step();
        Assert.Equal(rebuilds + 1, text.MeshRebuildCount);
        Assert.Equal(5 * 4, text.MeshVertices.Count);
    }

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Steps no frame, so a test can change settings before the first mesh build; it has to step
    /// before reading MeshVertices.
    /// </summary>
    private Text NewText(string value, Vector2 size)
    {
        var text = _ui.Add<Text>("Text", Vector2.Zero, size);
        text.Font = _ui.Font;
        text.Value = value;
        return text;
    }
}
