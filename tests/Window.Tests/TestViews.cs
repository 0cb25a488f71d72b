/*
 * Builds the scene that the view test drives: two views under one root, a ViewManager that
 * switches between them, and a SceneContext that installs the back key and navigation bindings.
 * The constructor just stores the assets; Build creates the objects and fills the properties,
 * which are null until it has run. A click on the button is counted and sends the manager to the
 * overlay, whose BackdropView then takes the manager's picture of the previous view as its
 * backdrop.
 */
using System.Numerics;
using Marovelle.Core.Navigation;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Controls;
using Marovelle.Engine.Ui.Events;
using Marovelle.Engine.Ui.Masking;
using Marovelle.Engine.Ui.Rendering;
using Marovelle.Scenes;
using Font = Marovelle.Engine.Ui.Fonts.Font;

namespace Marovelle.Window.Tests;

/// <summary>
/// Two views for the window test, laid out for the portrait reference resolution: a test view with a
/// picture, a sliced panel, a line of accented text, a scrolled list and a button that opens the second
/// view, an overlay whose backdrop is the capture of the view beneath and which shows a sliced dialog.
/// </summary>
internal sealed class TestViews
{
    public const string Sample = "ÄÉÑß Çà";
    /// <summary>
    /// Test and Overlay are positions in Manager.Views, so they must match the order in which Build
    /// adds the views.
    /// </summary>
    public const int Test = 0;
    public const int Overlay = 1;

    public static readonly Color TestBackground = new(0.1f, 0.35f, 0.35f);

    private readonly Font _font;
    private readonly Sprite _photo;
    private readonly Sprite _panel;

    public TestViews(Font font, Sprite photo, Sprite panel)
    {
        _font = font;
        _photo = photo;
        _panel = panel;
    }

    /// <summary>
    /// This and the control properties below are set while Build runs, so read them after the scene
    /// has been built.
    /// </summary>
    public ViewManager Manager { get; private set; } = null!;

    public Image Panel { get; private set; } = null!;

    public Text Label { get; private set; } = null!;

    public Button Button { get; private set; } = null!;

    public RawImage Backdrop { get; private set; } = null!;

    /// <summary>
    /// Counts the clicks the button has reported, so a test can tell one click from none or from a
    /// repeated one.
    /// </summary>
    public int Clicks { get; private set; }

    public void Build()
    {
        var root = new SceneObject("Views");
        Manager = root.AddComponent<ViewManager>();
        Manager.Views.Add(BuildTestView(root));
        Manager.Views.Add(BuildOverlay(root));
        // The installer gets its manager before it joins the context's list, so it is complete by
        // the time it can be asked for bindings.
        var navigation = root.AddComponent<ViewManagerInstaller>();
        navigation.ViewManager = Manager;
        var context = root.AddComponent<SceneContext>();
        context.Installers.Add(new BackKeyInstaller());
        context.Installers.Add(navigation);
    }

    /// <summary>
    /// Makes a camera and a canvas as separate children of the root and ties them together through
    /// WorldCamera. Both views get the same scaler settings, so positions in either are in units of
    /// the same reference resolution, and a raycaster so that their graphics can receive the
    /// pointer.
    /// </summary>
    private static (Canvas Canvas, ViewCamera Camera) NewView(SceneObject root, string name, Color background)
    {
        var camera = new SceneObject(name + "Camera", root).AddComponent<ViewCamera>();
        camera.BackgroundColor = background;
        var viewObject = new SceneObject(name, root);
        var canvas = viewObject.AddComponent<Canvas>();
        canvas.WorldCamera = camera;
        var scaler = viewObject.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = MainScene.ReferenceResolution;
        scaler.MatchWidthOrHeight = 1f;
        viewObject.AddComponent<GraphicRaycaster>();
        return (canvas, camera);
    }

    /// <summary>
    /// Creates a child rectangle, places it and puts one graphic on it. The position is relative to
    /// the child's anchors, and so is the size: a row below passes a width of -40 and then
    /// stretches its anchors, which makes it 40 units narrower than its parent.
    /// </summary>
    private static T Add<T>(RectTransform parent, string name, Vector2 position, Vector2 size)
        where T : Graphic, new()
    {
        var rect = parent.CreateChild(name);
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect.SceneObject.AddComponent<T>();
    }

    private Text AddText(RectTransform parent, string name, string value, int size, Vector2 position, Vector2 box)
    {
        var text = Add<Text>(parent, name, position, box);
        text.Font = _font;
        text.FontSize = size;
        text.Value = value;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = Color.White;
        // Text must not catch the pointer: the button's caption is as large as the button and lies
        // over it, so it would otherwise be hit in its place.
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>
    /// Lays out the first view from top to bottom: pictures, label, list and button. The panel and
    /// label stand in the upper part, where the overlay's dialog does not cover them, because the
    /// test looks for both in the captured backdrop.
    /// </summary>
    private ViewManager.View BuildTestView(SceneObject root)
    {
        var (canvas, camera) = NewView(root, "TestView", TestBackground);
        var area = canvas.RectTransform;

        var photo = Add<Image>(area, "Photo", new Vector2(-300, 650), new Vector2(320, 320));
        photo.Sprite = _photo;
        Panel = Add<Image>(area, "Panel", new Vector2(220, 650), new Vector2(520, 320));
        Panel.Sprite = _panel;
        Panel.Type = ImageType.Sliced;
        Label = AddText(area, "Label", Sample, 120, new Vector2(0, 300), new Vector2(1000, 220));

        var list = Add<Image>(area, "List", new Vector2(0, -200), new Vector2(800, 500));
        list.Color = new Color(0.05f, 0.1f, 0.15f);
        // The content is 1200 units high in a box of 500, so the mask has to clip the rows that
        // reach outside the list.
        list.SceneObject.AddComponent<RectMask2D>();
        var scroll = list.SceneObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        var content = list.RectTransform.CreateChild("Content");
        // The content spans the list's width and hangs from its top edge: with both anchors and
        // the pivot at the top, its height of 1200 extends downwards.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = new Vector2(0, 1200);
        scroll.Content = content;
        for (int i = 0; i < 10; i++)
        {
            // Rows are 100 high at a step of 120, which leaves gaps of 20. With a centred pivot,
            // row 0 covers 10 to 110 below the top and row 9 covers 1090 to 1190, just inside the
            // content's 1200.
            var row = Add<Image>(content, "Row" + i, new Vector2(0, -60 - (120 * i)), new Vector2(-40, 100));
            row.RectTransform.AnchorMin = new Vector2(0, 1);
            row.RectTransform.AnchorMax = new Vector2(1, 1);
            row.Color = i % 2 == 0 ? new Color(0.3f, 0.5f, 0.8f) : new Color(0.5f, 0.3f, 0.7f);
            AddText(row.RectTransform, "Name", "Zeile " + i, 60, Vector2.Zero, new Vector2(600, 100));
        }

        var buttonImage = Add<Image>(area, "Button", new Vector2(0, -700), new Vector2(600, 180));
        buttonImage.Color = new Color(0.2f, 0.7f, 0.3f);
        Button = buttonImage.SceneObject.AddComponent<Button>();
        Button.TargetGraphic = buttonImage;
        AddText(buttonImage.RectTransform, "Caption", "Öffnen", 80, Vector2.Zero, new Vector2(600, 180));
        // The click is counted before the view changes, so the count holds even while the change
        // is still under way.
        Button.OnClick.Subscribe(_ =>
        {
            Clicks++;
            Manager.GoToView(Overlay, ViewManager.Action.Click, true, false);
        });
        return new ViewManager.View(canvas, camera, null);
    }

    private ViewManager.View BuildOverlay(SceneObject root)
    {
        var (canvas, camera) = NewView(root, "Overlay", Color.Black);
        var area = canvas.RectTransform;
        // The backdrop is created before the dialog so that the dialog, a later sibling, is drawn
        // over it.
        var backdropRect = area.CreateChild("Backdrop");
        backdropRect.Stretch();
        Backdrop = backdropRect.SceneObject.AddComponent<RawImage>();
        // With centred anchors the dialog covers y from -750 to -150. The test view's label begins
        // at 190 and its panel at 490, so both stay visible in the backdrop.
        var dialog = Add<Image>(area, "Dialog", new Vector2(0, -450), new Vector2(900, 600));
        dialog.Sprite = _panel;
        dialog.Type = ImageType.Sliced;
        var caption = AddText(dialog.RectTransform, "Caption", "Überlagerung", 90, Vector2.Zero, new Vector2(800, 200));
        // Replaces the white that AddText sets, which would hardly show on the panel's pale
        // centre.
        caption.Color = new Color(0.2f, 0.1f, 0f);
        var controller = canvas.SceneObject.AddComponent<BackdropView>();
        controller.Backdrop = Backdrop;
        return new ViewManager.View(canvas, camera, controller);
    }

    /// <summary>Shows the capture of the view it was opened from behind its own graphics.</summary>
    private sealed class BackdropView : ViewBehavior
    {
        /// <summary>
        /// Has to be set before the view is first shown, since ShowView writes to it unchecked.
        /// </summary>
        public RawImage Backdrop { get; set; } = null!;

        /// <summary>
        /// The texture is the manager's own, not a copy, and this class does not release it.
        /// </summary>
        public override void ShowView(ViewManager.View viewFrom, ViewManager manager) => Backdrop.Texture = manager.GetPreviousRenderedTexture();
    }
}
