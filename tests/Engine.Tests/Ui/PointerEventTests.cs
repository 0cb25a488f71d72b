/*
 * Checks which object a screen point hits and which events and button states follow from pointer
 * input. Some tests call Raycast directly; others queue moves, presses and releases on the host's
 * input and step the loop, with a step for each queued event. Button shows the outcome as clicks,
 * selection state and tint, while the nested Probe logs the events it receives in order. The host
 * must have stepped once after the objects are built, before the first raycast or input.
 */
using System.Numerics;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Controls;
using Marovelle.Engine.Ui.Events;

namespace Marovelle.Engine.Tests.Ui;

public sealed class PointerEventTests : IDisposable
{
    private readonly UiFixture _ui = new(1000, 1000);

    [Fact]
    public void TheTopmostGraphicIsHitAndGroupsAndTargetsLetHitsThrough()
    {
        var back = _ui.Add<Image>("Back", Vector2.Zero, new Vector2(200f, 200f));
        var front = _ui.Add<Image>("Front", Vector2.Zero, new Vector2(100f, 100f));
        var centre = new Vector2(500f, 500f);
        _ui.Host.Step();
        Assert.Same(front, _ui.Host.Ui.Events.Raycast(centre));
        // (590, 590) is inside the back image, which reaches 600, but outside the front one, which
        // ends at 550.
        Assert.Same(back, _ui.Host.Ui.Events.Raycast(new Vector2(590f, 590f)));
        Assert.Null(_ui.Host.Ui.Events.Raycast(new Vector2(700f, 700f)));

        front.RaycastTarget = false;
        // No step runs between these changes and the raycasts, so the flags must be read at the
        // time of the raycast.
        Assert.Same(back, _ui.Host.Ui.Events.Raycast(centre));
        front.RaycastTarget = true;
        var group = front.SceneObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        Assert.Same(back, _ui.Host.Ui.Events.Raycast(centre));
        // Ignoring parent groups does not override the group's own setting, so the hit still
        // passes through.
        group.IgnoreParentGroups = true;
        Assert.Same(back, _ui.Host.Ui.Events.Raycast(centre));
        group.BlocksRaycasts = true;
        // The root group now lets hits through for what is under it, but the front image's group
        // ignores its parents and blocks by itself.
        _ui.Root.SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        Assert.Same(front, _ui.Host.Ui.Events.Raycast(centre));
    }

    [Fact]
    public void CanvasesAreHitInReverseDrawOrderAndOnlyWithAnEnabledReceiver()
    {
        var below = _ui.Add<Image>("Below", Vector2.Zero, new Vector2(100f, 100f));
        var overlay = RectTransform.Create("Overlay").SceneObject.AddComponent<Canvas>();
        overlay.SortingOrder = 1;
        var receiver = overlay.SceneObject.AddComponent<GraphicRaycaster>();
        var popup = _ui.Add<Image>("Popup", Vector2.Zero, new Vector2(100f, 100f), overlay.RectTransform);
        // Puts the fixture's canvas above the overlay (2 against 1), although the overlay was made
        // later. Sorting order decides, not creation order.
        _ui.Canvas.SortingOrder = 2;
        _ui.Host.Step();
        Assert.Same(below, _ui.Host.Ui.Events.Raycast(new Vector2(500f, 500f)));

        _ui.Canvas.SortingOrder = 0;
        _ui.Host.Step();
        Assert.Same(popup, _ui.Host.Ui.Events.Raycast(new Vector2(500f, 500f)));

        // With its receiver off, the popup's canvas is passed over and the hit falls to the canvas
        // beneath.
        receiver.Enabled = false;
        Assert.Same(below, _ui.Host.Ui.Events.Raycast(new Vector2(500f, 500f)));
    }

    [Fact]
    public void ClickBubblesToTheNearestHandlerAndNeedsReleaseOverIt()
    {
        var button = _ui.Add<Image>("Button", Vector2.Zero, new Vector2(100f, 100f)).SceneObject.AddComponent<Button>();
        // The label covers the centre and has no handler of its own, so the press must climb to
        // the button.
        _ui.Add<Image>("Label", Vector2.Zero, new Vector2(50f, 20f), button.RectTransform);
        int clicks = 0;
        button.OnClick.Subscribe(_ => clicks++);
        _ui.Host.Step();

        Tap(new Vector2(500f, 500f));
        Assert.Equal(1, clicks);

        _ui.Host.Input.PointerDown(_ui.ToInput(new Vector2(500f, 500f)));
        // (800, 800) is outside the button, which ends at 550, so the release there gives no click
        // and the count stays at 1.
        _ui.Host.Input.PointerMove(_ui.ToInput(new Vector2(800f, 800f)));
        _ui.Host.Input.PointerUp();
        _ui.Host.Step(3);
        Assert.Equal(1, clicks);

        button.Interactable = false;
        Tap(new Vector2(500f, 500f));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void APressKeepsItsObjectWhileHeldAndEnterAndExitAreReported()
    {
        var first = _ui.Add<Image>("First", new Vector2(-100f, 0f), new Vector2(100f, 100f)).SceneObject.AddComponent<Probe>();
        var second = _ui.Add<Image>("Second", new Vector2(100f, 0f), new Vector2(100f, 100f)).SceneObject.AddComponent<Probe>();
        _ui.Host.Step();

        // Presses the centre of the first image, then moves to the centre of the second while
        // still held.
        _ui.Host.Input.PointerDown(_ui.ToInput(new Vector2(400f, 500f)));
        _ui.Host.Input.PointerMove(_ui.ToInput(new Vector2(600f, 500f)));
        _ui.Host.Step(2);
        // This object is kept and read again after the release, where PointerPress has become
        // null.
        var pointer = _ui.Host.Ui.Events.Pointer;
        Assert.Equal("First", pointer.PointerPress?.Name);
        Assert.Equal("Second", pointer.PointerEnter?.Name);
        _ui.Host.Input.PointerUp();
        _ui.Host.Step();

        // Drag and release events stay with the pressed object even though the pointer has left
        // it. "up" comes before "end", and the second image only learns that the pointer entered.
        Assert.Equal(["enter", "down", "exit", "begin", "drag", "up", "end"], first.Events);
        Assert.Equal(["enter"], second.Events);
        Assert.Null(pointer.PointerPress);
    }

    [Fact]
    public void TurningEventsOffEndsAPressWithoutAClick()
    {
        var button = _ui.Add<Image>("Button", Vector2.Zero, new Vector2(100f, 100f)).SceneObject.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.Subscribe(_ => clicks++);
        _ui.Host.Step();
        _ui.Host.Input.PointerDown(_ui.ToInput(new Vector2(500f, 500f)));
        _ui.Host.Step();
        Assert.Equal(SelectionState.Pressed, button.CurrentSelectionState);

        _ui.Host.Ui.Events.IsEnabled = false;
        // This step must run while events are off, because it is what ends the held press. The
        // later release then finds nothing to click.
        _ui.Host.Step();
        _ui.Host.Ui.Events.IsEnabled = true;
        _ui.Host.Input.PointerUp();
        _ui.Host.Step();

        Assert.Equal(0, clicks);
        Assert.Null(_ui.Host.Ui.Events.Pointer.PointerPress);
        // The pointer never left the button, so it goes back to highlighted rather than normal.
        Assert.Equal(SelectionState.Highlighted, button.CurrentSelectionState);
    }

    [Fact]
    public void ColourTintFollowsHoverPressAndCanvasGroupInteractable()
    {
        var image = _ui.Add<Image>("Button", Vector2.Zero, new Vector2(100f, 100f));
        var button = image.SceneObject.AddComponent<Button>();
        button.Colors = ColorBlock.Default with
        {
            HighlightedColor = new Color(0.5f, 0.5f, 0.5f),
            PressedColor = new Color(0.25f, 0.25f, 0.25f),
            DisabledColor = new Color(1f, 0f, 0f, 0.5f),
            FadeDuration = 0f,
        };
        _ui.Host.Step();
        Assert.Equal(SelectionState.Normal, button.CurrentSelectionState);

        _ui.Host.Input.PointerMove(_ui.ToInput(new Vector2(500f, 500f)));
        _ui.Host.Step();
        Assert.Equal((SelectionState.Highlighted, 0.5f), (button.CurrentSelectionState, image.Tint.R));
        _ui.Host.Input.PointerDown(_ui.ToInput(new Vector2(500f, 500f)));
        _ui.Host.Step();
        Assert.Equal((SelectionState.Pressed, 0.25f), (button.CurrentSelectionState, image.Tint.R));

        // Disabling by way of an ancestor group wins over the press that is still held.
        _ui.Root.SceneObject.AddComponent<CanvasGroup>().Interactable = false;
        _ui.Host.Step();
        Assert.Equal(SelectionState.Disabled, button.CurrentSelectionState);
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), image.Tint);

        button.Enabled = false;
        // Turning the component off gives the image its white tint back at once, without a step.
        Assert.Equal(Color.White, image.Tint);
    }

    [Fact]
    public void ADragHandledAboveTheButtonCancelsItsClick()
    {
        var area = _ui.Add<Image>("Area", Vector2.Zero, new Vector2(400f, 400f)).SceneObject.AddComponent<Probe>();
        var button = _ui.Add<Image>("Button", Vector2.Zero, new Vector2(100f, 100f), area.RectTransform).SceneObject.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.Subscribe(_ => clicks++);
        _ui.Host.Step();

        _ui.Host.Input.PointerDown(_ui.ToInput(new Vector2(500f, 500f)));
        // A move of 5 pixels is too short to begin a drag, while 20 pixels is enough. Three moves
        // therefore give one "begin" and two "drag" events.
        _ui.Host.Input.PointerMove(_ui.ToInput(new Vector2(500f, 505f)));
        _ui.Host.Input.PointerMove(_ui.ToInput(new Vector2(500f, 520f)));
        // Comes back within 10 pixels of the press, still over the button. The drag goes on, and
        // only the drag can be what cancels the click.
        _ui.Host.Input.PointerMove(_ui.ToInput(new Vector2(500f, 510f)));
        _ui.Host.Input.PointerUp();
        _ui.Host.Step(5);

        Assert.Equal(0, clicks);
        // The area is told of the pointer entering its child. It gets no "down" or "up", because
        // the button beneath the pointer handles the press first.
        Assert.Equal(["enter", "begin", "drag", "drag", "end"], area.Events);
    }

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Presses and releases at one point, then runs a step for each of the two.
    /// </summary>
    private void Tap(Vector2 point)
    {
        _ui.Host.Input.PointerDown(_ui.ToInput(point));
        _ui.Host.Input.PointerUp();
        _ui.Host.Step(2);
    }

    /// <summary>
    /// Writes a word for each event it receives, so a test can compare the exact order. It has no
    /// click handler.
    /// </summary>
    private sealed class Probe : UiBehaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string> Events { get; } = [];

        public void OnPointerEnter(PointerEventData eventData) => Events.Add("enter");

        public void OnPointerExit(PointerEventData eventData) => Events.Add("exit");

        public void OnPointerDown(PointerEventData eventData) => Events.Add("down");

        public void OnPointerUp(PointerEventData eventData) => Events.Add("up");

        public void OnBeginDrag(PointerEventData eventData) => Events.Add("begin");

        public void OnDrag(PointerEventData eventData) => Events.Add("drag");

        public void OnEndDrag(PointerEventData eventData) => Events.Add("end");
    }
}
