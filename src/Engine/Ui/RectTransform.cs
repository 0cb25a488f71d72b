using System.Numerics;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui.Layout;

namespace Marovelle.Engine.Ui;

/// <summary>
/// The placement of an interface object inside its parent's rectangle, y up. The rectangle's size is
/// <c>parentSize * (AnchorMax - AnchorMin) + SizeDelta</c>; its pivot sits at
/// <c>parentRect.min + parentSize * lerp(AnchorMin, AnchorMax, Pivot) + AnchoredPosition</c> in the
/// parent's local space, and <see cref="Rect"/> is given about that pivot. Setting an anchor or the pivot
/// keeps <see cref="AnchoredPosition"/> and <see cref="SizeDelta"/>, so the rectangle moves. Size changes
/// are worked out at once and reported to the object's components and down to the children they resize.
/// An object whose parent has no rectangle is placed in screen pixels from the lower-left corner.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f);
    private Vector2 _anchorMax = new(0.5f);
    private Vector2 _pivot = new(0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f);
    private float _localPositionZ;
    private Vector3 _localEulerAngles;
    private Vector3 _localScale = Vector3.One;
    private Rect _rect = new(-50f, -50f, 100f, 100f);
    private Matrix3x2 _localToScreen;
    private Matrix4x4 _localToScreen3D;
    private bool _isTilted;
    private bool _isWorldDirty = true;
    private RectTransform? _parent;
    private bool _isParentKnown;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => SetPlacement(ref _anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => SetPlacement(ref _anchorMax, value);
    }

    /// <summary>The point the rectangle turns and scales about, as a fraction of its size.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set => SetPlacement(ref _pivot, value);
    }

    /// <summary>The pivot's offset from the anchor reference point, in the parent's units.</summary>
    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set => SetPlacement(ref _anchoredPosition, value);
    }

    /// <summary>The size added to the part of the parent spanned by the anchors.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => SetPlacement(ref _sizeDelta, value);
    }

    /// <summary>The anchored position with the stored depth as Z (depth does not affect drawing order).</summary>
    public Vector3 AnchoredPosition3D
    {
        get => new(_anchoredPosition, _localPositionZ);
        set
        {
            _localPositionZ = value.Z;
            AnchoredPosition = new Vector2(value.X, value.Y);
        }
    }

    /// <summary>
    /// Rotation in degrees, applied Z first, then X, then Y. Z turns the rectangle in the screen's plane; X and
    /// Y tilt it out of it (positive X takes the top edge away from the viewer, positive Y brings the
    /// right edge towards them), and the canvas draws tilted graphics in perspective.
    /// </summary>
    public Vector3 LocalEulerAngles
    {
        get => _localEulerAngles;
        set
        {
            if (_localEulerAngles == value)
                return;
            _localEulerAngles = value;
            MarkWorldDirty();
        }
    }

    /// <summary>Scale about the pivot; Z is kept but does not affect drawing (it may be 0).</summary>
    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            if (_localScale == value)
                return;
            _localScale = value;
            MarkWorldDirty();
        }
    }

    /// <summary>The rectangle in local space, about the pivot: <c>min = -Pivot * size</c>.</summary>
    public Rect Rect
    {
        get
        {
            EnsureParentKnown();
            return _rect;
        }
    }

    /// <summary>The lower-left corner relative to the anchors: <c>AnchoredPosition - SizeDelta * Pivot</c>. Setting it keeps the upper-right corner.</summary>
    public Vector2 OffsetMin
    {
        get => _anchoredPosition - (_sizeDelta * _pivot);
        set
        {
            var change = value - OffsetMin;
            _sizeDelta -= change;
            _anchoredPosition += change * (Vector2.One - _pivot);
            OnPlacementChanged();
        }
    }

    /// <summary>The upper-right corner relative to the anchors: <c>AnchoredPosition + SizeDelta * (1 - Pivot)</c>. Setting it keeps the lower-left corner.</summary>
    public Vector2 OffsetMax
    {
        get => _anchoredPosition + (_sizeDelta * (Vector2.One - _pivot));
        set
        {
            var change = value - OffsetMax;
            _sizeDelta += change;
            _anchoredPosition += change * _pivot;
            OnPlacementChanged();
        }
    }

    /// <summary>The parent's rectangle, or null when the parent object has none.</summary>
    public RectTransform? ParentRect
    {
        get
        {
            EnsureParentKnown();
            return _parent;
        }
    }

    /// <summary>
    /// Local space to screen pixels (y up), through every parent's placement. Tilts out of the screen's plane
    /// are flattened straight onto it (no perspective); corners, bounds and hits of a tilted rectangle under
    /// a canvas follow the canvas's perspective instead, as it is drawn.
    /// </summary>
    public Matrix3x2 LocalToScreen
    {
        get
        {
            EnsureWorldMatrices();
            return _localToScreen;
        }
    }

    /// <summary>Local space to screen pixels in depth: x right, y up, z away from the viewer, before any perspective.</summary>
    public Matrix4x4 LocalToScreen3D
    {
        get
        {
            EnsureWorldMatrices();
            return _localToScreen3D;
        }
    }

    /// <summary>True when this rectangle or one above it is tilted out of the screen's plane (an X or Y rotation).</summary>
    public bool IsTilted
    {
        get
        {
            EnsureWorldMatrices();
            return _isTilted;
        }
    }

    /// <summary>Adds a new object with a rectangle under <paramref name="parent"/> (a root object when null).</summary>
    public static RectTransform Create(string name, SceneObject? parent = null) => new SceneObject(name, parent).AddComponent<RectTransform>();

    /// <summary>Adds a new object with a rectangle under this one.</summary>
    public RectTransform CreateChild(string name) => Create(name, SceneObject);

    /// <summary>Sets the size along <paramref name="axis"/> to <paramref name="size"/> under the current anchors.</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        int i = (int)axis;
        var parentSize = ParentSize();
        var sizeDelta = _sizeDelta;
        Set(ref sizeDelta, i, size - (parentSize.Get(i) * (_anchorMax.Get(i) - _anchorMin.Get(i))));
        SizeDelta = sizeDelta;
    }

    /// <summary>Anchors the rectangle to one parent edge, <paramref name="inset"/> away from it, with the given size along that axis.</summary>
    public void SetInsetAndSizeFromParentEdge(RectEdge edge, float inset, float size)
    {
        int axis = edge is RectEdge.Top or RectEdge.Bottom ? 1 : 0;
        bool isEnd = edge is RectEdge.Top or RectEdge.Right;
        float anchor = isEnd ? 1f : 0f;
        Set(ref _anchorMin, axis, anchor);
        Set(ref _anchorMax, axis, anchor);
        Set(ref _sizeDelta, axis, size);
        Set(ref _anchoredPosition, axis, isEnd ? -inset - (size * (1f - _pivot.Get(axis))) : inset + (size * _pivot.Get(axis)));
        OnPlacementChanged();
    }

    /// <summary>Makes the rectangle fill its parent exactly (anchors 0..1, no offsets).</summary>
    public void Stretch()
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _anchoredPosition = Vector2.Zero;
        _sizeDelta = Vector2.Zero;
        OnPlacementChanged();
    }

    /// <summary>Writes the four corners in screen pixels (y up): lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetScreenCorners(Span<Vector2> corners)
    {
        var rect = Rect;
        if (IsTilted && FindRootCanvas() is { } canvas)
        {
            var projection = PerspectiveProjection.For(canvas);
            var matrix3D = LocalToScreen3D;
            corners[0] = projection.Project(Vector3.Transform(new Vector3(rect.Min, 0f), matrix3D), out _);
            corners[1] = projection.Project(Vector3.Transform(new Vector3(rect.XMin, rect.YMax, 0f), matrix3D), out _);
            corners[2] = projection.Project(Vector3.Transform(new Vector3(rect.Max, 0f), matrix3D), out _);
            corners[3] = projection.Project(Vector3.Transform(new Vector3(rect.XMax, rect.YMin, 0f), matrix3D), out _);
            return;
        }

        GetFlattenedCorners(corners);
    }

    /// <summary>The axis-aligned bounds of the rectangle in screen pixels (y up).</summary>
    public Rect GetScreenBounds()
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        GetScreenCorners(corners);
        return BoundsOf(corners);
    }

    /// <summary>The bounds through <see cref="LocalToScreen"/> alone, tilts flattened: what a canvas's own perspective is worked out from.</summary>
    internal Rect GetFlattenedScreenBounds()
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        GetFlattenedCorners(corners);
        return BoundsOf(corners);
    }

    /// <summary>
    /// Converts a screen point (pixels, y up) into this rectangle's local space, through the canvas's
    /// perspective when tilted; false when the placement cannot be inverted (a zero scale, a rectangle seen
    /// edge-on).
    /// </summary>
    public bool ScreenPointToLocalPoint(Vector2 screenPoint, out Vector2 localPoint)
    {
        if (IsTilted && FindRootCanvas() is { } canvas)
            return PerspectiveProjection.For(canvas).TryUnproject(screenPoint, LocalToScreen3D, out localPoint);

        if (!Matrix3x2.Invert(LocalToScreen, out var inverse))
        {
            localPoint = default;
            return false;
        }

        localPoint = Vector2.Transform(screenPoint, inverse);
        return true;
    }

    /// <summary>True when the screen point (pixels, y up) lies inside the rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) => ScreenPointToLocalPoint(screenPoint, out var local) && Rect.Contains(local);

    /// <summary>Children that looked for a parent rectangle before this one existed find it now.</summary>
    protected override void Awake()
    {
        var children = SceneObject.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].GetComponent<RectTransform>();
            if (child is not null && child._isParentKnown && child._parent is null)
                child.OnParentChanged();
        }
    }

    protected internal override void OnParentChanged()
    {
        _isParentKnown = false;
        EnsureParentKnown();
        RecomputeRect();
        MarkWorldDirty();
        LayoutRebuilder.MarkLayoutForRebuild(this);
    }

    private static void Set(ref Vector2 vector, int axis, float value)
    {
        if (axis == 0)
            vector.X = value;
        else
            vector.Y = value;
    }

    private void SetPlacement(ref Vector2 field, Vector2 value)
    {
        if (field == value)
            return;
        field = value;
        OnPlacementChanged();
    }

    private void OnPlacementChanged()
    {
        EnsureParentKnown();
        RecomputeRect();
        MarkWorldDirty();
    }

    private Vector2 ParentSize() => ParentRect?.Rect.Size ?? Vector2.Zero;

    private void EnsureParentKnown()
    {
        if (_isParentKnown)
            return;
        _isParentKnown = true;
        _parent = SceneObject.Parent?.GetComponent<RectTransform>();
        RecomputeRect();
    }

    /// <summary>Works the rectangle out from the parent's size; reports and cascades a size change.</summary>
    private void RecomputeRect()
    {
        var parentSize = _parent?.Rect.Size ?? Vector2.Zero;
        var size = (parentSize * (_anchorMax - _anchorMin)) + _sizeDelta;
        var min = -_pivot * size;
        var rect = new Rect(min.X, min.Y, size.X, size.Y);
        if (rect == _rect)
            return;
        bool isResized = rect.Size != _rect.Size;
        _rect = rect;
        MarkWorldDirty();
        if (isResized)
        {
            OnResized();
            return;
        }

        // A new pivot moves the rectangle about its own origin: the object's graphics are built in that space.
        var components = SceneObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { IsDestroyed: false } graphic)
                graphic.SetVerticesDirty();
        }

        MarkChildrenWorldDirty();
    }

    private void OnResized()
    {
        var components = SceneObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is UiBehaviour { IsDestroyed: false } behaviour)
                behaviour.OnRectTransformDimensionsChange();
        }

        var children = SceneObject.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].GetComponent<RectTransform>();
            if (child is not null && child._isParentKnown)
                child.RecomputeRect();
        }

        LayoutRebuilder.MarkLayoutForRebuild(this);
    }

    private static Rect BoundsOf(ReadOnlySpan<Vector2> corners)
    {
        var min = Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3]));
        var max = Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3]));
        return Rect.FromMinMax(min, max);
    }

    private void GetFlattenedCorners(Span<Vector2> corners)
    {
        var rect = Rect;
        var matrix = LocalToScreen;
        corners[0] = Vector2.Transform(rect.Min, matrix);
        corners[1] = Vector2.Transform(new Vector2(rect.XMin, rect.YMax), matrix);
        corners[2] = Vector2.Transform(rect.Max, matrix);
        corners[3] = Vector2.Transform(new Vector2(rect.XMax, rect.YMin), matrix);
    }

    /// <summary>The outermost canvas on this object or above it, whose perspective tilted rectangles are drawn in.</summary>
    private Canvas? FindRootCanvas()
    {
        Canvas? root = null;
        for (var current = SceneObject; current is not null; current = current.Parent)
        {
            if (current.GetComponent<Canvas>() is { } canvas)
                root = canvas;
        }

        return root;
    }

    private static Matrix3x2 Flatten(in Matrix4x4 matrix) => new(matrix.M11, matrix.M12, matrix.M21, matrix.M22, matrix.M41, matrix.M42);

    private void EnsureWorldMatrices()
    {
        if (!_isWorldDirty)
            return;
        var local = LocalMatrix();
        var parent = ParentRect;
        _localToScreen3D = parent is null ? local : local * parent.LocalToScreen3D;
        _localToScreen = Flatten(_localToScreen3D);
        _isTilted = _localEulerAngles.X != 0f || _localEulerAngles.Y != 0f || (parent?.IsTilted ?? false);
        _isWorldDirty = false;
    }

    private Matrix4x4 LocalMatrix()
    {
        const float toRadians = MathF.PI / 180f;
        var parentRect = _parent?.Rect ?? default;
        var anchorReference = Vector2.Lerp(_anchorMin, _anchorMax, _pivot);
        var pivotInParent = parentRect.Min + (parentRect.Size * anchorReference) + _anchoredPosition;
        var matrix = Matrix4x4.CreateScale(_localScale.X, _localScale.Y, 1f);
        if (_localEulerAngles.Z != 0f)
            matrix *= Matrix4x4.CreateRotationZ(_localEulerAngles.Z * toRadians);
        if (_localEulerAngles.X != 0f)
            matrix *= Matrix4x4.CreateRotationX(_localEulerAngles.X * toRadians);
        if (_localEulerAngles.Y != 0f)
            matrix *= Matrix4x4.CreateRotationY(_localEulerAngles.Y * toRadians);
        matrix *= Matrix4x4.CreateTranslation(pivotInParent.X, pivotInParent.Y, 0f);
        return matrix;
    }

    private void MarkWorldDirty()
    {
        _isWorldDirty = true;
        MarkChildrenWorldDirty();
    }

    private void MarkChildrenWorldDirty()
    {
        var children = SceneObject.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].GetComponent<RectTransform>();
            if (child is not null && !child._isWorldDirty)
                child.MarkWorldDirty();
        }
    }
}
