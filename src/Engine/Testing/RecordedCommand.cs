using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Rendering;

namespace Marovelle.Engine.Testing;

/// <summary>One call a <see cref="RecordingCanvasRenderer"/> received, with copies of a draw's vertices and indices.</summary>
public sealed class RecordedCommand
{
    public RecordedCommandKind Kind { get; private set; }

    /// <summary>The colour of a clear.</summary>
    public Color Color { get; internal set; }

    /// <summary>The texture of a draw (null: plain white).</summary>
    public Texture? Texture { get; internal set; }

    /// <summary>The scissor of a draw, in target pixels, y up.</summary>
    public Rect? Scissor { get; internal set; }

    /// <summary>The blend mode of a draw.</summary>
    public BlendMode Blend { get; internal set; }

    /// <summary>The per-pixel mask of a draw (the default: none).</summary>
    public DrawMask Mask { get; internal set; }

    public List<UiVertex> Vertices { get; } = [];

    public List<int> Indices { get; } = [];

    internal void Reset(RecordedCommandKind kind)
    {
        Kind = kind;
        Color = default;
        Texture = null;
        Scissor = null;
        Blend = BlendMode.Normal;
        Mask = default;
        Vertices.Clear();
        Indices.Clear();
    }
}
