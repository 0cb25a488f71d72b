using System.Runtime.InteropServices;

namespace Marovelle.Engine.Ui.Rendering;

/// <summary>
/// A copy of every call of one screen frame, in order, that can be compared with another and replayed into
/// a renderer. Its buffers are kept and reused, so recording does not allocate once they have grown.
/// </summary>
internal sealed class RecordedFrame
{
    private readonly List<Command> _commands = [];
    private UiVertex[] _vertices = new UiVertex[256];
    private int[] _indices = new int[384];
    private int _vertexCount;
    private int _indexCount;
    private int _width;
    private int _height;

    public void Begin(int width, int height)
    {
        _commands.Clear();
        _vertexCount = 0;
        _indexCount = 0;
        _width = width;
        _height = height;
    }

    /// <summary>Grows the buffers to at least the room <paramref name="other"/> has.</summary>
    public void KeepRoomOf(RecordedFrame other)
    {
        if (_vertices.Length < other._vertices.Length)
            _vertices = new UiVertex[other._vertices.Length];
        if (_indices.Length < other._indices.Length)
            _indices = new int[other._indices.Length];
    }

    public void AddClear(Color color) => _commands.Add(new Command(true, color, null, null, default, default, 0, 0, 0, 0));

    public void AddDraw(in DrawBatch batch)
    {
        // Every field of the batch goes into the command or the buffers: the comparison sees only what is kept here.
        int vertexStart = Append(ref _vertices, ref _vertexCount, batch.Vertices);
        int indexStart = Append(ref _indices, ref _indexCount, batch.Indices);
        _commands.Add(new Command(false, default, batch.Texture, batch.Scissor, batch.Blend, batch.Mask, vertexStart, batch.Vertices.Length, indexStart, batch.Indices.Length));
    }

    /// <summary>True when <paramref name="other"/> holds the same calls with the same values, byte for byte.</summary>
    public bool IsSameAs(RecordedFrame other)
    {
        if (_width != other._width || _height != other._height || _commands.Count != other._commands.Count)
            return false;
        for (int i = 0; i < _commands.Count; i++)
        {
            if (!_commands[i].HasSameSettingsAs(other._commands[i]))
                return false;
        }

        // Compared as bytes: a float that differs in any way (even -0 against 0) counts as a change.
        return MemoryMarshal.AsBytes(_vertices.AsSpan(0, _vertexCount)).SequenceEqual(MemoryMarshal.AsBytes(other._vertices.AsSpan(0, other._vertexCount)))
            && _indices.AsSpan(0, _indexCount).SequenceEqual(other._indices.AsSpan(0, other._indexCount));
    }

    public void ReplayInto(ICanvasRenderer renderer)
    {
        renderer.BeginFrame(_width, _height);
        for (int i = 0; i < _commands.Count; i++)
        {
            var command = _commands[i];
            if (command.IsClear)
            {
                renderer.Clear(command.Color);
                continue;
            }

            renderer.Draw(new DrawBatch(
                _vertices.AsSpan(command.VertexStart, command.VertexCount),
                _indices.AsSpan(command.IndexStart, command.IndexCount),
                command.Texture,
                command.Scissor,
                command.Blend,
                command.Mask));
        }

        renderer.EndFrame();
    }

    private static int Append<T>(ref T[] buffer, ref int count, ReadOnlySpan<T> items)
    {
        int start = count;
        if (count + items.Length > buffer.Length)
            Array.Resize(ref buffer, Math.Max(buffer.Length * 2, count + items.Length));
        items.CopyTo(buffer.AsSpan(count));
        count += items.Length;
        return start;
    }

    private readonly record struct Command(bool IsClear, Color Color, Texture? Texture, Rect? Scissor, BlendMode Blend, DrawMask Mask, int VertexStart, int VertexCount, int IndexStart, int IndexCount)
    {
        // The same texture objects (also the mask's), not equal ones: a new texture means new pixels.
        public bool HasSameSettingsAs(Command other) =>
            IsClear == other.IsClear && Color == other.Color && ReferenceEquals(Texture, other.Texture) && Scissor == other.Scissor
            && Blend == other.Blend && Mask == other.Mask
            && VertexCount == other.VertexCount && IndexCount == other.IndexCount;
    }
}
