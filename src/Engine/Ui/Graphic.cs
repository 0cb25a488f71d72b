using System.Numerics;
using System.Reactive.Subjects;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Time;
using Marovelle.Engine.Ui.Events;
using Marovelle.Engine.Ui.Layout;
using Marovelle.Engine.Ui.Masking;
using Marovelle.Engine.Ui.Meshes;
using Marovelle.Engine.Ui.Rendering;

namespace Marovelle.Engine.Ui;

/// <summary>
/// Something a canvas draws: a mesh in local space, built by <see cref="OnPopulateMesh"/> and then the mesh
/// effects on the object, rebuilt only after <see cref="SetVerticesDirty"/>. Its drawn colour is the vertex
/// colour (from <see cref="Color"/>) times a separate transition <see cref="Tint"/> (driven by
/// <see cref="CrossFadeColor"/>) times the alpha of the canvas groups above. A masked graphic outside its
/// masks' clip is culled: not drawn, not hit, and <see cref="OnCullStateChanged"/> reports the change.
/// </summary>
public abstract class Graphic : UiBehaviour
{
    private readonly List<MeshVertex> _meshVertices = [];
    private readonly List<int> _meshIndices = [];
    private readonly List<MeshSegment> _meshSegments = [];
    private Color _color = Color.White;
    private Color _tint = Color.White;
    private Color _fadeFrom;
    private Color _fadeTo;
    private float _fadeElapsed;
    private float _fadeDuration;
    private bool _isFading;
    private bool _isFadeUnscaled;
    private bool _isVerticesDirty = true;
    private Subject<bool>? _cullStateChanged;
    private List<RectMask2D>? _extraClippers;

    /// <summary>The graphic's own colour, baked into its vertices.</summary>
    public Color Color
    {
        get => _color;
        set
        {
            if (_color == value)
                return;
            _color = value;
            SetVerticesDirty();
        }
    }

    /// <summary>The transition tint multiplied in at draw time (white when no transition ran).</summary>
    public Color Tint => _tint;

    /// <summary>Whether the pointer can hit this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Whether masks above clip and cull this graphic.</summary>
    public bool Maskable { get; set; } = true;

    /// <summary>How the graphic is drawn beyond its texture (its blend mode); null draws as <see cref="Rendering.Material.Default"/>.</summary>
    public Material? Material { get; set; }

    /// <summary>True while a mask above keeps the graphic out of view.</summary>
    public bool IsCulled { get; private set; }

    /// <summary>Emits the new culled state each time it changes.</summary>
    public IObservable<bool> OnCullStateChanged => _cullStateChanged ??= new Subject<bool>();

    /// <summary>The texture the mesh samples; null for plain colour.</summary>
    public virtual Texture? MainTexture => null;

    /// <summary>The last built mesh's vertices, in local space.</summary>
    public IReadOnlyList<MeshVertex> MeshVertices => _meshVertices;

    public IReadOnlyList<int> MeshIndices => _meshIndices;

    /// <summary>Texture runs of the last built mesh; empty when all of it uses <see cref="MainTexture"/>.</summary>
    public IReadOnlyList<MeshSegment> MeshSegments => _meshSegments;

    /// <summary>How many times the mesh was built; lets tests see that clean graphics are not rebuilt.</summary>
    public int MeshRebuildCount { get; private set; }

    public bool IsVerticesDirty => _isVerticesDirty;

    /// <summary>Asks for the mesh to be rebuilt in the coming layout step.</summary>
    public void SetVerticesDirty() => _isVerticesDirty = true;

    /// <summary>Asks for the layout around this graphic to run again (its preferred size changed).</summary>
    public void SetLayoutDirty() => LayoutRebuilder.MarkLayoutForRebuild(RectTransform);

    /// <summary>Kept for symmetry with style code; a material is read as the graphic is drawn and needs no rebuild.</summary>
    public void SetMaterialDirty()
    {
    }

    /// <summary>The rectangle the graphic draws in, in local space.</summary>
    public Rect GetPixelAdjustedRect() => RectTransform.Rect;

    /// <summary>
    /// Fades the tint to <paramref name="targetColor"/> over <paramref name="duration"/> seconds (at once when 0),
    /// on unscaled time when <paramref name="ignoreTimeScale"/>; <paramref name="useAlpha"/> and
    /// <paramref name="useRgb"/> say which channels change.
    /// </summary>
    public void CrossFadeColor(Color targetColor, float duration, bool ignoreTimeScale, bool useAlpha, bool useRgb = true)
    {
        if (!useRgb && !useAlpha)
            return;
        var target = new Color(
            useRgb ? targetColor.R : _tint.R,
            useRgb ? targetColor.G : _tint.G,
            useRgb ? targetColor.B : _tint.B,
            useAlpha ? targetColor.A : _tint.A);
        if (duration <= 0f)
        {
            _isFading = false;
            _tint = target;
            return;
        }

        _fadeFrom = _tint;
        _fadeTo = target;
        _fadeElapsed = 0f;
        _fadeDuration = duration;
        _isFadeUnscaled = ignoreTimeScale;
        _isFading = true;
    }

    /// <summary>Fades only the tint's alpha.</summary>
    public void CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale) =>
        CrossFadeColor(new Color(1f, 1f, 1f, alpha), duration, ignoreTimeScale, true, false);

    /// <summary>Sets the tint at once, stopping any fade.</summary>
    public void SetTint(Color tint)
    {
        _isFading = false;
        _tint = tint;
    }

    /// <summary>True when <paramref name="screenPoint"/> (pixels, y up) hits the graphic and every filter and group above lets it.</summary>
    public virtual bool Raycast(Vector2 screenPoint)
    {
        if (!IsActiveAndEnabled || !RectTransform.ContainsScreenPoint(screenPoint))
            return false;
        bool areGroupsIgnored = false;
        for (var current = SceneObject; current is not null; current = current.Parent)
        {
            var components = current.Components;
            bool isTraversalDone = false;
            for (int i = 0; i < components.Count; i++)
            {
                var component = components[i];
                if (component is Behaviour { IsActiveAndEnabled: false })
                    continue;
                if (component is CanvasGroup group)
                {
                    if (areGroupsIgnored)
                        continue;
                    if (!group.BlocksRaycasts)
                        return false;
                    areGroupsIgnored |= group.IgnoreParentGroups;
                }
                else if (component is ICanvasRaycastFilter filter && !filter.IsRaycastLocationValid(screenPoint))
                {
                    return false;
                }
                else if (component is Canvas { OverrideSorting: true })
                {
                    isTraversalDone = true;
                }
            }

            if (isTraversalDone)
                break;
        }

        return true;
    }

    /// <summary>Builds the mesh now if it is dirty (the layout step does this for every drawn graphic).</summary>
    public void RebuildMeshIfDirty(VertexHelper helper)
    {
        if (!_isVerticesDirty)
            return;
        _isVerticesDirty = false;
        helper.Clear();
        OnPopulateMesh(helper);
        var components = SceneObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is IMeshModifier modifier && components[i] is not Behaviour { IsActiveAndEnabled: false })
                modifier.ModifyMesh(helper);
        }

        helper.CopyTo(_meshVertices, _meshIndices, _meshSegments);
        MeshRebuildCount++;
    }

    /// <summary>Rectangle masks this graphic is registered with beyond those above it; null while there are none.</summary>
    internal List<RectMask2D>? ExtraClippers => _extraClippers;

    internal void AddExtraClipper(RectMask2D mask)
    {
        _extraClippers ??= [];
        if (!_extraClippers.Contains(mask))
            _extraClippers.Add(mask);
    }

    internal void RemoveExtraClipper(RectMask2D mask) => _extraClippers?.Remove(mask);

    internal void SetCulled(bool isCulled)
    {
        if (IsCulled == isCulled)
            return;
        IsCulled = isCulled;
        _cullStateChanged?.OnNext(isCulled);
    }

    internal void AdvanceFade(GameTime time)
    {
        if (!_isFading)
            return;
        _fadeElapsed += _isFadeUnscaled ? time.UnscaledDeltaTime : time.DeltaTime;
        float t = Math.Clamp(_fadeElapsed / _fadeDuration, 0f, 1f);
        _tint = Color.Lerp(_fadeFrom, _fadeTo, t);
        if (t >= 1f)
            _isFading = false;
    }

    /// <summary>Fills the mesh in local space; the default is one quad over the rectangle in <see cref="Color"/>.</summary>
    protected internal virtual void OnPopulateMesh(VertexHelper helper)
    {
        var rect = GetPixelAdjustedRect();
        helper.AddQuad(rect.Min, rect.Max, _color.ToColor32(), Vector2.Zero, Vector2.One);
    }

    protected override void OnEnable()
    {
        SetVerticesDirty();
        SetLayoutDirty();
    }

    protected override void OnDisable() => SetLayoutDirty();

    protected internal override void OnRectTransformDimensionsChange() => SetVerticesDirty();
}
