namespace Marovelle.Engine.Input;

/// <summary>The host's source of input, polled once at the start of every frame's input step.</summary>
public interface IInputBackend
{
    /// <summary>Writes this frame's pointer, keys, wheel and typed text into <paramref name="state"/>.</summary>
    void Poll(InputState state);
}
