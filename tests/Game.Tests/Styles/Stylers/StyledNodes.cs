/*
 * Builds interface objects under one canvas on a headless host and turns an object tree into text,
 * so that styler tests can compare its state before and after an apply. Node makes a bare
 * rectangle, and Dressed uses it for a card with an image, a button and two child objects.
 * Snapshot walks such a tree and writes the types and values of its components.
 * StylerContractTests picks lines out of that text by their opening words, so a change of wording
 * here has to be matched there.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Testing;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Controls;
using Marovelle.Engine.Ui.Rendering;

namespace Marovelle.Game.Tests.Styles.Stylers;

/// <summary>Interface objects on a headless loop to style, and a snapshot of everything a styler can touch.</summary>
internal sealed class StyledNodes : IDisposable
{
    public StyledNodes()
    {
        // Property initialisers run before the constructor body, so Host already exists when the
        // canvas is created.
        Canvas = RectTransform.Create("Canvas").SceneObject.AddComponent<Canvas>().RectTransform;
    }

    public HeadlessHost Host { get; } = new();

    public RectTransform Canvas { get; }

    public static Sprite Sprite(string name, int width = 100, int height = 50, Vector2? pivot = null) =>
        new(new BlankTexture(width, height, name), pivot: pivot, name: name);

    /// <summary>A node placed off its defaults, so a write of a default value shows.</summary>
    public RectTransform Node(string name, RectTransform? parent = null)
    {
        // Without a parent the node goes directly under the canvas, and names need not be unique:
        // tests create two nodes called Source.
        var rect = (parent ?? Canvas).CreateChild(name);
        rect.AnchorMin = new Vector2(0.1f, 0.2f);
        rect.AnchorMax = new Vector2(0.1f, 0.2f);
        rect.Pivot = new Vector2(0.3f, 0.7f);
        rect.AnchoredPosition = new Vector2(12f, -34f);
        rect.SizeDelta = new Vector2(210f, 70f);
        rect.LocalScale = new Vector3(1.5f, 0.5f, 1f);
        rect.LocalEulerAngles = new Vector3(0f, 0f, 15f);
        return rect;
    }

    /// <summary>A text, an image and controls set away from every default.</summary>
    public SceneObject Dressed(string name)
    {
        var rect = Node(name);
        var obj = rect.SceneObject;
        // Image is added before Button, and a copy meant to give an equal snapshot has to add them
        // in the same order, because components are written in the order the object lists them.
        var image = obj.AddComponent<Image>();
        image.Sprite = Sprite("ui/panel");
        image.Color = new Color(0.2f, 0.4f, 0.6f, 0.8f);
        image.RaycastTarget = false;
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial180;
        image.FillOrigin = 2;
        image.FillAmount = 0.4f;
        image.FillClockwise = false;
        image.PreserveAspect = true;
        image.FillCenter = false;
        var button = obj.AddComponent<Button>();
        button.Interactable = false;
        button.Transition = Transition.SpriteSwap;
        button.Colors = new ColorBlock(Color.Black, Color.White, new Color(0.5f, 0.5f, 0.5f), new Color(0.1f, 0.1f, 0.1f), 2f, 0.3f);
        // One sprite is left null, so a captured button also has a missing sprite to carry over.
        button.SpriteState = new SpriteState(Sprite("on"), null, Sprite("off"));
        button.AnimationTriggers = new AnimationTriggers { NormalTrigger = "Calm" };
        button.TargetGraphic = image;
        var label = Node("Label", rect).SceneObject.AddComponent<Text>();
        label.Value = "hELLO wORLD";
        label.FontSize = 33;
        label.LineSpacing = 1.4f;
        label.SupportRichText = false;
        label.Alignment = TextAnchor.LowerRight;
        label.AlignByGeometry = true;
        label.HorizontalOverflow = HorizontalWrapMode.Overflow;
        label.VerticalOverflow = VerticalWrapMode.Overflow;
        label.ResizeTextForBestFit = true;
        label.ResizeTextMinSize = 12;
        label.ResizeTextMaxSize = 50;
        label.Color = new Color(0.9f, 0.1f, 0.1f, 1f);
        label.RaycastTarget = false;
        label.FontStyle = FontStyle.Italic;
        // Check has to stay the last child: StylerContractTests stops comparing at its line, so a
        // child added after it would be dropped from the comparison too.
        var check = Node("Check", rect).SceneObject.AddComponent<Toggle>();
        check.Interactable = false;
        check.SetIsOnWithoutNotify(false);
        check.ToggleTransition = ToggleTransition.None;
        check.Graphic = label;
        return obj;
    }

    /// <summary>Every value a styler reads or writes on the object and its children, one line each.</summary>
    public static string Snapshot(SceneObject obj)
    {
        var text = new StringBuilder();
        Describe(obj, text);
        return text.ToString();
    }

    public void Dispose() => Host.Dispose();

    private static void Describe(SceneObject obj, StringBuilder text)
    {
        text.Append(obj.Name).Append(':');
        // Naming each component's type makes an added or removed component visible even when the
        // switch below has no arm for it.
        foreach (var component in obj.Components)
            text.Append(' ').Append(component.GetType().Name);
        text.AppendLine();
        foreach (var component in obj.Components)
        {
            // Toggle has to come before Selectable, its base type, to keep its own settings. The
            // sibling index must stay last on the rect line, because StylerContractTests cuts that
            // line at its last space.
            var line = component switch
            {
                RectTransform r => $"rect {r.AnchorMin} {r.AnchorMax} {r.Pivot} {r.AnchoredPosition3D} {r.SizeDelta} {r.LocalEulerAngles} {r.LocalScale} {obj.SiblingIndex}",
                Text t => $"text {t.Value} {t.Font?.Name} {t.FontStyle} {t.FontSize} {t.LineSpacing} {t.SupportRichText} {t.Alignment} {t.AlignByGeometry} {t.HorizontalOverflow} {t.VerticalOverflow} {t.ResizeTextForBestFit} {t.ResizeTextMinSize} {t.ResizeTextMaxSize} {t.Color} {t.Material} {t.RaycastTarget}",
                Image i => $"image {i.Sprite} {i.Color} {i.Material} {i.RaycastTarget} {i.Type} {i.FillMethod} {i.FillOrigin} {i.FillAmount} {i.FillClockwise} {i.FillCenter} {i.PreserveAspect}",
                RawImage r => $"raw {r.Texture} {r.UvRect} {r.Color} {r.RaycastTarget}",
                Toggle g => $"toggle {g.Interactable} {g.IsOn} {g.ToggleTransition} {g.Graphic?.Name} {Selectable(g)}",
                Selectable s => $"selectable {s.Interactable} {Selectable(s)}",
                Marovelle.Engine.Ui.Effects.Shadow s => $"effect {s.GetType().Name} {s.EffectColor} {s.EffectDistance} {s.UseGraphicAlpha}",
                Marovelle.Engine.Ui.Effects.VerticalGradient g => $"gradient {g.TopColor} {g.BottomColor}",
                _ => null,
            };
            if (line is not null)
                text.AppendLine(string.Create(CultureInfo.InvariantCulture, $"  {line}"));
        }

        // Children follow depth first at the same indentation, so the name line alone marks where
        // the next object begins.
        foreach (var child in obj.Children)
            Describe(child, text);
    }

    /// <summary>
    /// Graphics are written by name, and a missing graphic or sprite becomes empty text, so losing
    /// a link still changes the line.
    /// </summary>
    private static string Selectable(Selectable s) =>
        $"{s.Transition} {s.Colors} {s.SpriteState.HighlightedSprite} {s.SpriteState.PressedSprite} {s.SpriteState.DisabledSprite} {s.AnimationTriggers} {s.TargetGraphic?.Name}";
}
