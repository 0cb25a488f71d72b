using Marovelle.Engine.Objects;

namespace Marovelle.Engine.Ui.Layout;

/// <summary>
/// The base of layout groups: places the active children that do not ignore layout (in sibling order),
/// and reports its own sizes to its parent. Changing a setting, the children or its size runs the
/// canvas layout again in the coming layout step.
/// </summary>
public abstract class LayoutGroup : UiBehaviour, ILayoutElement, ILayoutController
{
    private readonly List<RectTransform> _rectChildren = [];
    private readonly float[] _totalMin = new float[2];
    private readonly float[] _totalPreferred = new float[2];
    private readonly float[] _totalFlexible = new float[2];
    private RectOffset _padding;
    private TextAnchor _childAlignment;

    public RectOffset Padding
    {
        get => _padding;
        set => SetProperty(ref _padding, value);
    }

    public TextAnchor ChildAlignment
    {
        get => _childAlignment;
        set => SetProperty(ref _childAlignment, value);
    }

    public float MinWidth => _totalMin[0];

    public float PreferredWidth => _totalPreferred[0];

    public float FlexibleWidth => _totalFlexible[0];

    public float MinHeight => _totalMin[1];

    public float PreferredHeight => _totalPreferred[1];

    public float FlexibleHeight => _totalFlexible[1];

    public int LayoutPriority => 0;

    /// <summary>The children laid out in the last pass.</summary>
    protected List<RectTransform> RectChildren => _rectChildren;

    public virtual void CalculateLayoutInputHorizontal()
    {
        _rectChildren.Clear();
        var children = SceneObject.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveSelf || child.IsDestroyed || LayoutUtility.IsIgnored(child))
                continue;
            var rect = child.GetComponent<RectTransform>();
            if (rect is not null)
                _rectChildren.Add(rect);
        }
    }

    public abstract void CalculateLayoutInputVertical();

    public abstract void SetLayoutHorizontal();

    public abstract void SetLayoutVertical();

    /// <summary>The run-time alignment of children along <paramref name="axis"/>: 0 start, 0.5 middle, 1 end (top to bottom for Y).</summary>
    protected float GetAlignmentOnAxis(int axis) => axis == 0 ? ((int)_childAlignment % 3) * 0.5f : ((int)_childAlignment / 3) * 0.5f;

    protected void SetLayoutInputForAxis(float totalMin, float totalPreferred, float totalFlexible, int axis)
    {
        _totalMin[axis] = totalMin;
        _totalPreferred[axis] = totalPreferred;
        _totalFlexible[axis] = totalFlexible;
    }

    protected float GetTotalMinSize(int axis) => _totalMin[axis];

    protected float GetTotalPreferredSize(int axis) => _totalPreferred[axis];

    protected float GetTotalFlexibleSize(int axis) => _totalFlexible[axis];

    /// <summary>Where a block of <paramref name="requiredSpaceWithoutPadding"/> starts along <paramref name="axis"/>, from the left or the top.</summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        float required = requiredSpaceWithoutPadding + (axis == 0 ? _padding.Horizontal : _padding.Vertical);
        float available = RectTransform.Rect.Size.Get(axis);
        float surplus = available - required;
        return (axis == 0 ? _padding.Left : _padding.Top) + (surplus * GetAlignmentOnAxis(axis));
    }

    /// <summary>Anchors <paramref name="rect"/> to the parent's upper-left corner and sets its position (and size) along <paramref name="axis"/>; positions count from the left and from the top.</summary>
    protected static void SetChildAlongAxis(RectTransform rect, int axis, float position, float? size, float scale = 1f)
    {
        float length = size ?? rect.SizeDelta.Get(axis);
        var anchor = new System.Numerics.Vector2(0f, 1f);
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        if (size is not null)
            rect.SizeDelta = rect.SizeDelta.With(axis, length);
        float pivot = rect.Pivot.Get(axis);
        float anchored = axis == 0 ? position + (length * pivot * scale) : -position - (length * (1f - pivot) * scale);
        rect.AnchoredPosition = rect.AnchoredPosition.With(axis, anchored);
    }

    protected void SetProperty<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        MarkDirty();
    }

    protected override void OnEnable() => MarkDirty();

    protected override void OnDisable() => MarkDirty();

    protected internal override void OnChildrenChanged() => MarkDirty();

    protected internal override void OnRectTransformDimensionsChange() => MarkDirty();

    protected override void Update()
    {
        if (HaveChildrenChanged())
            MarkDirty();
    }

    private void MarkDirty() => LayoutRebuilder.MarkLayoutForRebuild(RectTransform);

    /// <summary>A child switched on or off since the last pass (the hierarchy does not report that by itself).</summary>
    private bool HaveChildrenChanged()
    {
        int index = 0;
        var children = SceneObject.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveSelf || child.IsDestroyed || LayoutUtility.IsIgnored(child) || child.GetComponent<RectTransform>() is null)
                continue;
            if (index >= _rectChildren.Count || _rectChildren[index].SceneObject != child)
                return true;
            index++;
        }

        return index != _rectChildren.Count;
    }
}
