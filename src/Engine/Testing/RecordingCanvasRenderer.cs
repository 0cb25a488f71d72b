using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Rendering;

namespace Marovelle.Engine.Testing;

/// <summary>
/// A renderer that draws nothing and keeps what it was asked to draw: the commands of the last screen
/// frame in <see cref="LastFrame"/>, and each render texture's last capture on the texture itself.
/// Screen-frame records are reused from frame to frame, so recording does not allocate in steady state.
/// Each record comes back at the same place in the next frame: its buffers then only grow to the largest
/// batch drawn at that place, rather than every record ending up as large as the largest batch ever drawn
/// (over a long headless session that alone added megabytes of buffers).
/// </summary>
public sealed class RecordingCanvasRenderer : ICanvasRenderer
{
    private readonly List<RecordedCommand> _frame = [];
    private readonly List<RecordedCommand> _pool = [];
    private readonly List<RecordedRenderTexture> _liveTextures = [];
    private RecordedRenderTexture? _target;

    /// <summary>The commands of the last screen frame, in the order they came.</summary>
    public IReadOnlyList<RecordedCommand> LastFrame => _frame;

    /// <summary>The number of screen frames begun.</summary>
    public int FrameCount { get; private set; }

    public int LastFrameWidth { get; private set; }

    public int LastFrameHeight { get; private set; }

    /// <summary>Render textures made and not yet released.</summary>
    public IReadOnlyList<RecordedRenderTexture> LiveRenderTextures => _liveTextures;

    /// <summary>
    /// The vertices the records keep room for: each record keeps the room of the most it was given, so this
    /// grows with the busiest frames seen and never shrinks (a long run's memory counts it apart).
    /// </summary>
    public long VertexRoom
    {
        get
        {
            long room = 0;
            foreach (var command in _frame)
                room += command.Vertices.Capacity;
            foreach (var command in _pool)
                room += command.Vertices.Capacity;
            return room;
        }
    }

    public void BeginFrame(int width, int height)
    {
        FrameCount++;
        LastFrameWidth = width;
        LastFrameHeight = height;
        // Backwards, so that taking from the end hands the records out again in the last frame's order.
        for (int i = _frame.Count - 1; i >= 0; i--)
            _pool.Add(_frame[i]);
        _frame.Clear();
    }

    public void Clear(Color color) => Add(RecordedCommandKind.Clear).Color = color;

    public void Draw(in DrawBatch batch)
    {
        var command = Add(RecordedCommandKind.Draw);
        command.Texture = batch.Texture;
        command.Scissor = batch.Scissor;
        command.Blend = batch.Blend;
        command.Mask = batch.Mask;
        command.Vertices.AddRange(batch.Vertices);
        command.Indices.AddRange(batch.Indices);
    }

    public void EndFrame()
    {
    }

    public RenderTexture CreateRenderTexture(int width, int height)
    {
        var texture = new RecordedRenderTexture(width, height, _liveTextures);
        _liveTextures.Add(texture);
        return texture;
    }

    public void BeginTarget(RenderTexture target)
    {
        if (_target is not null)
            throw new InvalidOperationException("A render target is already open.");
        if (target is not RecordedRenderTexture recorded || recorded.IsReleased)
            throw new ArgumentException("The target is not a live render texture of this renderer.", nameof(target));
        _target = recorded;
        recorded.BeginCapture();
    }

    public void EndTarget()
    {
        if (_target is null)
            throw new InvalidOperationException("No render target is open.");
        _target = null;
    }

    private RecordedCommand Add(RecordedCommandKind kind)
    {
        RecordedCommand command;
        if (_target is not null)
        {
            command = new RecordedCommand();
            _target.Commands.Add(command);
        }
        else
        {
            if (_pool.Count > 0)
            {
                command = _pool[^1];
                _pool.RemoveAt(_pool.Count - 1);
            }
            else
            {
                command = new RecordedCommand();
            }

            _frame.Add(command);
        }

        command.Reset(kind);
        return command;
    }
}
