/*
 * Tracks one pointer from frame to frame and calls the matching handler interfaces on scene
 * objects. Process reads the input, finds the object under the pointer with Raycast and passes it
 * through hover, press, drag, release and scroll in that order. These steps share the single _data
 * object: Press records the owners there, Drag and Release act on them, and Release clears them.
 * FindHandler picks the object that receives an event, and Execute makes the calls.
 */
using System.Numerics;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Time;

namespace Marovelle.Engine.Ui.Events;

/// <summary>
/// Turns the loop's pointer input into interface events, in the input step of each frame. The pointer hits
/// the top graphic of the canvases drawn last frame (the last drawn first), among canvases whose input
/// receiver is enabled. Down, click and scroll go to the nearest handler at or above the hit object; enter
/// and exit go to every object on the path between the old and the new hovered object. A press keeps its
/// object until release, while enter and exit keep being reported; a drag starts once the pointer moved
/// <see cref="DragThreshold"/> pixels, and a drag handled by another object cancels the click.
/// </summary>
public sealed class EventSystem
{
    /// <summary>The distance in screen pixels a held pointer must move before a drag begins.</summary>
    public const float DefaultDragThreshold = 10f;

    /// <summary>
    /// The delegate's first parameter fixes T in Execute, and with it the interface looked for on
    /// the object, so one method serves these events.
    /// </summary>
    private static readonly Action<IPointerDownHandler, PointerEventData> DownEvent = static (handler, data) => handler.OnPointerDown(data);
    private static readonly Action<IPointerUpHandler, PointerEventData> UpEvent = static (handler, data) => handler.OnPointerUp(data);
    private static readonly Action<IPointerClickHandler, PointerEventData> ClickEvent = static (handler, data) => handler.OnPointerClick(data);
    private static readonly Action<IPointerEnterHandler, PointerEventData> EnterEvent = static (handler, data) => handler.OnPointerEnter(data);
    private static readonly Action<IPointerExitHandler, PointerEventData> ExitEvent = static (handler, data) => handler.OnPointerExit(data);
    private static readonly Action<IInitializePotentialDragHandler, PointerEventData> InitializeDragEvent = static (handler, data) => handler.OnInitializePotentialDrag(data);
    private static readonly Action<IBeginDragHandler, PointerEventData> BeginDragEvent = static (handler, data) => handler.OnBeginDrag(data);
    private static readonly Action<IDragHandler, PointerEventData> DragEvent = static (handler, data) => handler.OnDrag(data);
    private static readonly Action<IEndDragHandler, PointerEventData> EndDragEvent = static (handler, data) => handler.OnEndDrag(data);
    private static readonly Action<IScrollHandler, PointerEventData> ScrollEvent = static (handler, data) => handler.OnScroll(data);

    private readonly UiSystem _ui;
    /// <summary>
    /// One instance is reused for all events, so a handler that keeps a reference sees it change
    /// later; copy the values that must last.
    /// </summary>
    private readonly PointerEventData _data = new();
    private bool _hasPosition;

    internal EventSystem(UiSystem ui)
    {
        _ui = ui;
    }

    /// <summary>While false no pointer events are sent; a press in progress is ended without a click.</summary>
    public bool IsEnabled { get; set; } = true;

    public float DragThreshold { get; set; } = DefaultDragThreshold;

    /// <summary>The pointer as last seen.</summary>
    public PointerEventData Pointer => _data;

    /// <summary>The topmost hit graphic at <paramref name="screenPoint"/> (pixels, y up), or null.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        var canvases = _ui.DrawSequence;
        // Both loops run backwards because what is drawn last lies on top. A canvas without an
        // enabled raycaster, or a graphic that is no raycast target, is passed over and does not
        // block what lies beneath.
        for (int c = canvases.Count - 1; c >= 0; c--)
        {
            var canvas = canvases[c];
            if (canvas.ActiveRaycaster is not { IsActiveAndEnabled: true })
                continue;
            var entries = canvas.DrawEntries;
            for (int i = entries.Count - 1; i >= 0; i--)
            {
                var graphic = entries[i].Graphic;
                if (!graphic.RaycastTarget || graphic.IsCulled || graphic.IsDestroyed)
                    continue;
                if (graphic.Raycast(screenPoint))
                    return graphic;
            }
        }

        return null;
    }

    internal void Process(GameLoop loop)
    {
        if (!IsEnabled)
        {
            // With no hit object Release finds no click handler, so the pressed object gets its up
            // event, a running drag gets its end event, and no click follows.
            if (_data.IsPressed)
                Release(null);
            return;
        }

        var input = loop.Input;
        // Input counts y downwards while raycasts expect it upwards: on a screen 1080 high, 100
        // becomes 980.
        var position = new Vector2(input.PointerPosition.X, loop.Screen.Height - input.PointerPosition.Y);
        // The first frame has no earlier position, and a difference from the default one would
        // look like a sudden jump.
        _data.Delta = _hasPosition ? position - _data.Position : Vector2.Zero;
        _data.Position = position;
        _hasPosition = true;
        var hit = Raycast(position)?.SceneObject;
        _data.PointerCurrentRaycast = hit;

        // Hover comes first so that a control already knows the pointer is inside when its down
        // event arrives. Press and release are separate checks, so both can happen in one frame
        // and still give a click.
        UpdateHover(hit);
        if (input.WasPointerPressedThisFrame)
            Press(hit);
        if (_data.IsPressed)
            Drag();
        if (input.WasPointerReleasedThisFrame && _data.IsPressed)
            Release(hit);
        if (input.ScrollDelta != 0f)
            Scroll(hit, input.ScrollDelta);
    }

    /// <summary>The first enabled component of type <typeparamref name="T"/> on <paramref name="sceneObject"/> or above it.</summary>
    internal static T? FindHandler<T>(SceneObject? sceneObject, out SceneObject? owner)
        where T : class
    {
        // Only active and enabled states count here. A Selectable that is not interactable is
        // still found and takes the event instead of its parents, so handlers must check that
        // themselves.
        for (var current = sceneObject; current is not null; current = current.Parent)
        {
            var handler = FindOn<T>(current);
            if (handler is not null)
            {
                owner = current;
                return handler;
            }
        }

        owner = null;
        return null;
    }

    private static T? FindOn<T>(SceneObject? sceneObject)
        where T : class
    {
        if (sceneObject is null || sceneObject.IsDestroyed || !sceneObject.ActiveInHierarchy)
            return null;
        var components = sceneObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            // Components that are not a Behaviour have no enabled state and pass this test.
            if (components[i] is T handler && components[i] is not Behaviour { IsActiveAndEnabled: false } && !components[i].IsDestroyed)
                return handler;
        }

        return null;
    }

    private void Execute<T>(SceneObject? sceneObject, Action<T, PointerEventData> call)
        where T : class
    {
        if (sceneObject is null || sceneObject.IsDestroyed || !sceneObject.ActiveInHierarchy)
            return;
        var components = sceneObject.Components;
        // Unlike FindOn, this calls each matching component on the object, not just the first. The
        // checks are repeated per component because an earlier handler may have disabled or
        // destroyed a later one.
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not T handler || components[i] is Behaviour { IsActiveAndEnabled: false } || components[i].IsDestroyed)
                continue;
            try
            {
                call(handler, _data);
            }
            catch (Exception exception)
            {
                // Reporting the exception here lets the remaining handlers run and lets Release go
                // on to clear the press state.
                _ui.Loop.ReportException(exception);
            }
        }
    }

    private static SceneObject? FindCommonRoot(SceneObject? a, SceneObject? b)
    {
        // Walks up from a and returns the first object that is also b or above b. Moving between
        // two children of one panel gives the panel; a null argument or separate trees give null.
        for (var x = a; x is not null; x = x.Parent)
        {
            for (var y = b; y is not null; y = y.Parent)
            {
                if (x == y)
                    return x;
            }
        }

        return null;
    }

    private void Press(SceneObject? hit)
    {
        _data.IsPressed = true;
        _data.PressPosition = _data.Position;
        _data.EligibleForClick = true;
        _data.IsDragging = false;
        _data.RawPointerPress = hit;
        // The owners are looked up before any handler runs, so a down handler that changes the
        // hierarchy does not alter who receives this press.
        FindHandler<IPointerDownHandler>(hit, out var downOwner);
        FindHandler<IPointerClickHandler>(hit, out var clickOwner);
        // The down handler's object wins over the click handler's. Release compares this object
        // with the click owner, so a click needs both to be the same object when a down handler
        // exists.
        _data.PointerPress = downOwner ?? clickOwner;
        FindHandler<IDragHandler>(hit, out var dragOwner);
        _data.PointerDrag = dragOwner;
        Execute(downOwner, DownEvent);
        Execute(dragOwner, InitializeDragEvent);
    }

    private void Drag()
    {
        var dragOwner = _data.PointerDrag;
        if (dragOwner is null)
            return;
        // With a threshold of 10, a press at (100, 100) starts dragging at (106, 108), exactly 10
        // pixels away. That frame's movement is then also sent as the first drag event.
        if (!_data.IsDragging && Vector2.Distance(_data.Position, _data.PressPosition) >= DragThreshold)
        {
            _data.IsDragging = true;
            Execute(dragOwner, BeginDragEvent);
            if (_data.PointerPress is { } press && press != dragOwner)
            {
                // The pressed control gets its up event now so it does not stay pressed while
                // another object drags. Clearing PointerPress keeps Release from sending a second
                // one.
                Execute(press, UpEvent);
                _data.EligibleForClick = false;
                _data.PointerPress = null;
            }
        }

        if (_data.IsDragging && _data.Delta != Vector2.Zero)
            Execute(dragOwner, DragEvent);
    }

    private void Release(SceneObject? hit)
    {
        _data.IsPressed = false;
        var press = _data.PointerPress;
        Execute(press, UpEvent);
        FindHandler<IPointerClickHandler>(hit, out var clickOwner);
        // The pointer may leave and come back, but the click handler nearest to the release point
        // must be on the pressed object. A drag by that same object does not cancel the click.
        if (press is not null && press == clickOwner && _data.EligibleForClick)
            Execute(clickOwner, ClickEvent);
        if (_data.IsDragging)
            Execute(_data.PointerDrag, EndDragEvent);
        // Cleared only after the up, click and end-drag events, so their handlers can still read
        // who was pressed and dragged.
        _data.PointerPress = null;
        _data.RawPointerPress = null;
        _data.PointerDrag = null;
        _data.IsDragging = false;
        _data.EligibleForClick = false;
    }

    private void UpdateHover(SceneObject? hit)
    {
        var old = _data.PointerEnter;
        if (old == hit)
            return;
        // Objects at or above the common one stay hovered and get no event. Moving from a child to
        // its parent sends just the child's exit; with no common object both whole chains are
        // notified, innermost first.
        var common = FindCommonRoot(old, hit);
        for (var current = old; current is not null && current != common; current = current.Parent)
            Execute(current, ExitEvent);
        _data.PointerEnter = hit;
        for (var current = hit; current is not null && current != common; current = current.Parent)
            Execute(current, EnterEvent);
    }

    private void Scroll(SceneObject? hit, float delta)
    {
        _data.ScrollDelta = delta;
        FindHandler<IScrollHandler>(hit, out var scrollOwner);
        Execute(scrollOwner, ScrollEvent);
        // The delta is set just for this call, so other events do not carry an old scroll amount.
        _data.ScrollDelta = 0f;
    }
}
