using System.Numerics;
using Marovelle.Engine.Input;

namespace Marovelle.Engine.Testing;

/// <summary>
/// Scripted input for headless runs: each call is applied at the input step of the next frame,
/// so a press and a release queued together fall on two successive frames.
/// </summary>
public sealed class HeadlessInput : IInputBackend
{
    private readonly Queue<Action<InputState>> _pending = new();
    private readonly List<Key> _tappedKeys = [];
    private Vector2 _pointer;
    private bool _isHeld;

    /// <summary>Presses the pointer at <paramref name="position"/> (screen pixels, y down) on the next frame.</summary>
    public void PointerDown(Vector2 position) => _pending.Enqueue(state =>
    {
        _pointer = position;
        _isHeld = true;
        state.SetPointer(position, true);
    });

    /// <summary>Moves the pointer on the next frame; it stays pressed if it was.</summary>
    public void PointerMove(Vector2 position) => _pending.Enqueue(state =>
    {
        _pointer = position;
        state.SetPointer(position, _isHeld);
    });

    /// <summary>Releases the pointer on the next frame.</summary>
    public void PointerUp() => _pending.Enqueue(state =>
    {
        _isHeld = false;
        state.SetPointer(_pointer, false);
    });

    /// <summary>Taps a key: it is "pressed this frame" on the next frame.</summary>
    public void PressKey(Key key) => _tappedKeys.Add(key);

    public void Scroll(float delta) => _pending.Enqueue(state => state.AddScroll(delta));

    public void Type(string text) => _pending.Enqueue(state =>
    {
        foreach (char character in text)
            state.AddTypedCharacter(character);
    });

    void IInputBackend.Poll(InputState state)
    {
        foreach (var key in _tappedKeys)
            state.TapKey(key);
        _tappedKeys.Clear();
        if (_pending.TryDequeue(out var apply))
            apply(state);
        else
            state.SetPointer(_pointer, _isHeld);
    }
}
