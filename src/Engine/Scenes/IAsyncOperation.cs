namespace Marovelle.Engine.Scenes;

/// <summary>Work that completes over several frames and reports how far it has come.</summary>
public interface IAsyncOperation
{
    /// <summary>0 to 1.</summary>
    float Progress { get; }

    bool IsDone { get; }
}
