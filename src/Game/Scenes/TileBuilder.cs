using System.Numerics;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui;
using Marovelle.Puzzle.Tiles;
using Marovelle.Styles.Widgets;

namespace Marovelle.Scenes;

/// <summary>
/// The letter tile as the board copies it: a raised rounded face on a darker lip, the letter in the interface
/// font, the word-colour bar a hint lights, and the glow that pulses on every tile while letters can be
/// removed. The visuals sit in a root that the scale adapter keeps at the
/// cell's size, so the letter shrinks with the tile when it flies to the hint panel.
/// </summary>
public static class TileBuilder
{
    /// <summary>Lip below the face, as a share of the tile.</summary>
    private const float LipShare = 0.06f;
    private const float FaceInset = 0.04f;

    /// <summary>The removable glow's colour; its alpha is pulsed by the tile.</summary>
    private static readonly Color RemovableGlow = new(0.96f, 0.48f, 0.36f, 0f);

    public static LetterConfiguration WordColors { get; } = new()
    {
        colors =
        [
            new Color(0.11f, 0.50f, 0.47f),
            new Color(0.42f, 0.30f, 0.58f),
            new Color(0.75f, 0.22f, 0.17f),
            new Color(0.18f, 0.43f, 0.71f),
            new Color(0.18f, 0.49f, 0.20f),
            new Color(0.68f, 0.08f, 0.34f),
            new Color(0.55f, 0.33f, 0.14f),
            new Color(0.22f, 0.29f, 0.67f),
        ],
    };

    public static SceneObject Build(SceneObject parent, SceneArt art)
    {
        var tileRect = parent.Node("Tile");
        var tile = tileRect.Add<UILetterController>();
        tile._canvasGroup = tileRect.Add<CanvasGroup>();
        var adapter = tileRect.Add<ScaleAdapter>();
        tile._scaleAdapter = adapter;
        tile._overlayConfiguration = WordColors;

        var scaler = tileRect.Node("Scaler").Fill();
        adapter.CopyScaleToRoot.Add(scaler);
        var root = scaler.Node("Root").Fill();
        tile._root = root;

        var front = root.Node("Front").Span(new Vector2(FaceInset, FaceInset), new Vector2(1f - FaceInset, 1f - FaceInset - LipShare)).Add<Image>();
        art.Sprite(front, "ui/rounded").Type = ImageType.Sliced;
        front.RaycastTarget = false;
        tile._front = front;

        var back = root.Node("Back").Span(new Vector2(FaceInset, FaceInset + LipShare), new Vector2(1f - FaceInset, 1f - FaceInset)).Add<Image>();
        art.Sprite(back, "ui/rounded").Type = ImageType.Sliced;
        tile._back = back;

        var overlay = root.Node("WordColor").Span(new Vector2(0.3f, FaceInset + LipShare + 0.05f), new Vector2(0.7f, FaceInset + LipShare + 0.11f)).Add<Image>();
        art.Sprite(overlay, "ui/rounded").Type = ImageType.Sliced;
        overlay.RaycastTarget = false;
        overlay.Enabled = false;
        tile._overlay = overlay;

        var glow = root.Node("Removable").Span(new Vector2(FaceInset, FaceInset + LipShare), new Vector2(1f - FaceInset, 1f - FaceInset)).Add<Image>();
        art.Sprite(glow, "ui/rounded").Type = ImageType.Sliced;
        glow.Color = RemovableGlow;
        glow.RaycastTarget = false;
        glow.Enabled = false;
        tile._highlight = glow;

        var letter = root.Node("Letter").Span(new Vector2(0.12f, FaceInset + LipShare + 0.1f), new Vector2(0.88f, 0.94f)).Add<Text>();
        art.Font(letter);
        letter.Alignment = TextAnchor.MiddleCenter;
        letter.ResizeTextForBestFit = true;
        letter.ResizeTextMinSize = 8;
        letter.ResizeTextMaxSize = 300;
        letter.FontSize = 300;
        letter.RaycastTarget = false;
        tile._letterText = letter;
        tile._letter = letter;
        return tileRect.SceneObject;
    }
}
