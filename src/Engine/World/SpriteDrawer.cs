using System.Numerics;
using Marovelle.Engine.Display;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Rendering;

namespace Marovelle.Engine.World;

/// <summary>
/// Draws the world's sprite renderers for one view camera: the camera looks at its own world position (its
/// object's <see cref="WorldTransform"/>) with <see cref="ViewCamera.OrthographicSize"/> world units from the
/// screen's centre to its top edge. <see cref="Prepare"/> keeps the sprites the camera sees, back to front
/// by sorting layer, order in layer and hierarchy, with their screen quads; <see cref="Draw"/> then draws a
/// run of them, in as few batches as their overlaps allow. Buffers grow and are reused.
/// </summary>
internal sealed class SpriteDrawer
{
    private const float DefaultOrthographicSize = 5f;

    // Layers and orders are kept to 16 bits each so that both and the hierarchy index fit one sort key.
    private const int SortOffset = 32768;

    private readonly List<SpriteRenderer> _visible = [];
    private readonly BatchOrder _order = new();
    private readonly BatchBuffer _batch = new();

    // A field, not a span over constant data: unoptimised code builds such a span with an allocation each time.
    private readonly int[] _quadIndices = [0, 1, 2, 2, 3, 0];
    private ulong[] _sortKeys = new ulong[64];
    private int[] _sortedSlots = new int[64];
    private UiVertex[] _quads = new UiVertex[256];
    private UiVertex[] _sortedQuads = new UiVertex[256];
    private Rect[] _bounds = new Rect[64];
    private Rect[] _sortedBounds = new Rect[64];
    private BatchKey[] _keys = new BatchKey[64];

    /// <summary>The sprites kept by the last <see cref="Prepare"/>.</summary>
    public int Count { get; private set; }

    /// <summary>Keeps the sprites of <paramref name="sprites"/> (in hierarchy order) that <paramref name="camera"/> sees, sorted back to front.</summary>
    public void Prepare(List<SpriteRenderer> sprites, ViewCamera camera, Screen screen, SortingLayers layers)
    {
        _visible.Clear();
        EnsureCapacity(sprites.Count);
        var toScreen = WorldToScreen(camera, screen);
        var screenArea = new Rect(0f, 0f, screen.Width, screen.Height);
        Span<Vector2> corners = stackalloc Vector2[4];
        for (int i = 0; i < sprites.Count; i++)
        {
            var sprite = sprites[i];
            if (!sprite.IsActiveAndEnabled || sprite.Color.A <= 0f || (camera.CullingMask & (1 << sprite.SceneObject.Layer)) == 0)
                continue;
            if (!sprite.GetWorldCorners(corners))
                continue;
            int slot = _visible.Count;
            var bounds = WriteQuad(sprite, corners, toScreen, _quads.AsSpan(slot * 4, 4));
            if (!bounds.Overlaps(screenArea))
                continue;
            _sortKeys[slot] = SortKey(layers.ValueOf(sprite.SortingLayerName), sprite.SortingOrder) | (uint)slot;
            _sortedSlots[slot] = slot;
            _bounds[slot] = bounds;
            _visible.Add(sprite);
        }

        Count = _visible.Count;
        Array.Sort(_sortKeys, _sortedSlots, 0, Count);
        for (int i = 0; i < Count; i++)
        {
            int slot = _sortedSlots[i];
            var sprite = _visible[slot];
            _quads.AsSpan(slot * 4, 4).CopyTo(_sortedQuads.AsSpan(i * 4, 4));
            _sortedBounds[i] = _bounds[slot];
            _keys[i] = new BatchKey(sprite.Sprite!.Texture, null, sprite.Material?.Blend ?? BlendMode.Normal, default);
        }
    }

    /// <summary>How many prepared sprites from <paramref name="start"/> on sort before a canvas of the given layer and order (ties go to the sprites).</summary>
    public int CountBefore(int start, int layerValue, int sortingOrder)
    {
        ulong canvasKey = SortKey(layerValue, sortingOrder);
        int end = start;
        while (end < Count && (_sortKeys[end] & ~0xFFFFFFFFUL) <= canvasKey)
            end++;
        return end - start;
    }

    /// <summary>Draws the prepared sprites <paramref name="start"/>..<paramref name="start"/> + <paramref name="count"/>.</summary>
    public void Draw(ICanvasRenderer renderer, int start, int count)
    {
        if (count <= 0)
            return;
        _order.Sort(_keys.AsSpan(start, count), _sortedBounds.AsSpan(start, count));
        var order = _order.Order;
        for (int i = 0; i < order.Length; i++)
        {
            int sprite = start + order[i];
            if (i > 0 && _keys[sprite] != _keys[start + order[i - 1]])
                _batch.Flush(renderer, _keys[start + order[i - 1]]);
            _batch.Append(_sortedQuads.AsSpan(sprite * 4, 4), _quadIndices);
        }

        _batch.Flush(renderer, _keys[start + order[^1]]);
    }

    private static ulong SortKey(int layerValue, int sortingOrder)
    {
        ulong layer = (ulong)(Math.Clamp(layerValue, -SortOffset, SortOffset - 1) + SortOffset);
        ulong order = (ulong)(Math.Clamp(sortingOrder, -SortOffset, SortOffset - 1) + SortOffset);
        return (layer << 48) | (order << 32);
    }

    private static Matrix3x2 WorldToScreen(ViewCamera camera, Screen screen)
    {
        float size = camera.OrthographicSize > 0f ? camera.OrthographicSize : DefaultOrthographicSize;
        float pixelsPerUnit = screen.Height / (2f * size);
        var eye = camera.GetComponent<WorldTransform>()?.Position ?? Vector2.Zero;
        return Matrix3x2.CreateTranslation(-eye)
            * Matrix3x2.CreateScale(pixelsPerUnit)
            * Matrix3x2.CreateTranslation(screen.Width * 0.5f, screen.Height * 0.5f);
    }

    private static Rect WriteQuad(SpriteRenderer sprite, ReadOnlySpan<Vector2> corners, in Matrix3x2 toScreen, Span<UiVertex> quad)
    {
        var uv = sprite.Sprite!.UvRect;
        float left = sprite.FlipX ? uv.XMax : uv.XMin;
        float right = sprite.FlipX ? uv.XMin : uv.XMax;
        float bottom = sprite.FlipY ? uv.YMax : uv.YMin;
        float top = sprite.FlipY ? uv.YMin : uv.YMax;
        var color = sprite.Color.ToColor32();
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < 4; i++)
        {
            var position = Vector2.Transform(corners[i], toScreen);
            var cornerUv = new Vector2(i < 2 ? left : right, i is 1 or 2 ? top : bottom);
            quad[i] = new UiVertex(position, cornerUv, color);
            min = Vector2.Min(min, position);
            max = Vector2.Max(max, position);
        }

        return Rect.FromMinMax(min, max);
    }

    private void EnsureCapacity(int count)
    {
        if (count <= _keys.Length)
            return;
        int size = Math.Max(count, _keys.Length * 2);
        Array.Resize(ref _sortKeys, size);
        Array.Resize(ref _sortedSlots, size);
        Array.Resize(ref _quads, size * 4);
        Array.Resize(ref _sortedQuads, size * 4);
        Array.Resize(ref _bounds, size);
        Array.Resize(ref _sortedBounds, size);
        Array.Resize(ref _keys, size);
    }
}
