using System.Numerics;

namespace Marovelle.Engine.Input;

/// <summary>
/// This frame's input. Pointer coordinates are screen pixels from the top-left corner, y down,
/// as windows report them; the interface converts them into canvas space. "This frame" flags are
/// reset at the start of every input step, before the backend polls.
/// </summary>
public sealed class InputState
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly bool[] _held = new bool[KeyCount];
    private readonly bool[] _pressedThisFrame = new bool[KeyCount];
    private readonly List<char> _typedThisFrame = [];

    public Vector2 PointerPosition { get; private set; }

    /// <summary>The pointer's movement since the previous frame, in screen pixels.</summary>
    public Vector2 PointerDelta { get; private set; }

    public bool IsPointerHeld { get; private set; }

    public bool WasPointerPressedThisFrame { get; private set; }

    public bool WasPointerReleasedThisFrame { get; private set; }

    /// <summary>Wheel movement this frame; positive scrolls content up.</summary>
    public float ScrollDelta { get; private set; }

    /// <summary>Characters typed this frame, in order.</summary>
    public IReadOnlyList<char> TypedThisFrame => _typedThisFrame;

    /// <summary>True when the key went down during this frame.</summary>
    public bool WasKeyPressedThisFrame(Key key) => _pressedThisFrame[(int)key];

    public bool IsKeyHeld(Key key) => _held[(int)key];

    /// <summary>Clears the flags of the previous frame. Called by the loop before polling.</summary>
    public void BeginFrame()
    {
        Array.Clear(_pressedThisFrame);
        _typedThisFrame.Clear();
        WasPointerPressedThisFrame = false;
        WasPointerReleasedThisFrame = false;
        ScrollDelta = 0f;
        PointerDelta = Vector2.Zero;
    }

    /// <summary>Sets the pointer for this frame; a change of <paramref name="held"/> marks a press or a release.</summary>
    public void SetPointer(Vector2 position, bool held)
    {
        PointerDelta += position - PointerPosition;
        PointerPosition = position;
        if (held && !IsPointerHeld)
            WasPointerPressedThisFrame = true;
        else if (!held && IsPointerHeld)
            WasPointerReleasedThisFrame = true;
        IsPointerHeld = held;
    }

    public void SetKey(Key key, bool held)
    {
        if (held && !_held[(int)key])
            _pressedThisFrame[(int)key] = true;
        _held[(int)key] = held;
    }

    /// <summary>Marks a key as pressed this frame without holding it (a tap).</summary>
    public void TapKey(Key key) => _pressedThisFrame[(int)key] = true;

    public void AddScroll(float delta) => ScrollDelta += delta;

    public void AddTypedCharacter(char character) => _typedThisFrame.Add(character);
}
