using Marovelle.Engine.Ui.Rendering;

namespace Marovelle.Engine.Testing;

/// <summary>A render texture of the <see cref="RecordingCanvasRenderer"/>: keeps the commands of its last capture.</summary>
public sealed class RecordedRenderTexture : RenderTexture
{
    private readonly List<RecordedRenderTexture> _liveTextures;

    internal RecordedRenderTexture(int width, int height, List<RecordedRenderTexture> liveTextures)
        : base(width, height, "RecordedRenderTexture")
    {
        _liveTextures = liveTextures;
    }

    /// <summary>What the last capture into this texture drew.</summary>
    public List<RecordedCommand> Commands { get; } = [];

    /// <summary>How many captures were drawn into this texture.</summary>
    public int CaptureCount { get; private set; }

    internal void BeginCapture()
    {
        CaptureCount++;
        Commands.Clear();
    }

    protected override void OnRelease() => _liveTextures.Remove(this);
}
