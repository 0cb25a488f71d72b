using System.Numerics;
using Marovelle.Engine.Ui.Meshes;

namespace Marovelle.Engine.Ui.Effects;

/// <summary>
/// Draws a copy of the mesh beneath it, moved by <see cref="EffectDistance"/> and coloured
/// <see cref="EffectColor"/> (times the vertex alpha with <see cref="UseGraphicAlpha"/>).
/// </summary>
public class Shadow : BaseMeshEffect
{
    private readonly List<MeshVertex> _stream = [];
    private Color _effectColor = new(0f, 0f, 0f, 0.5f);
    private Vector2 _effectDistance = new(1f, -1f);
    private bool _useGraphicAlpha = true;

    public Color EffectColor
    {
        get => _effectColor;
        set => Set(ref _effectColor, value);
    }

    public Vector2 EffectDistance
    {
        get => _effectDistance;
        set => Set(ref _effectDistance, value);
    }

    public bool UseGraphicAlpha
    {
        get => _useGraphicAlpha;
        set => Set(ref _useGraphicAlpha, value);
    }

    public override void ModifyMesh(VertexHelper helper)
    {
        if (!IsActive() || helper.CurrentIndexCount == 0)
            return;
        helper.GetUIVertexStream(_stream);
        int original = _stream.Count;
        AddCopies(_stream, original);
        helper.ReplaceWithLayeredStream(_stream, _stream.Count / original);
    }

    /// <summary>Puts the shadow copies before the first <paramref name="original"/> vertices of <paramref name="stream"/>.</summary>
    protected virtual void AddCopies(List<MeshVertex> stream, int original) => InsertCopy(stream, original, _effectDistance);

    /// <summary>Inserts one coloured copy of the original vertices, moved by <paramref name="offset"/>, at the front.</summary>
    protected void InsertCopy(List<MeshVertex> stream, int original, Vector2 offset)
    {
        int start = stream.Count - original;
        var color = _effectColor.ToColor32();
        for (int i = 0; i < original; i++)
        {
            var vertex = stream[start + i];
            byte alpha = _useGraphicAlpha ? (byte)((color.A * vertex.Color.A) / 255) : color.A;
            stream.Add(vertex with
            {
                Position = vertex.Position + new Vector3(offset, 0f),
                Color = color with { A = alpha },
            });
        }

        // The copy was appended; rotate it in front of everything so it draws underneath.
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(stream);
        span[..^original].Reverse();
        span[^original..].Reverse();
        span.Reverse();
    }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        MarkMeshDirty();
    }
}
