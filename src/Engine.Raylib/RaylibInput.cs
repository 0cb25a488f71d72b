using System.Numerics;
using System.Text;
using Marovelle.Engine.Input;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Marovelle.Engine.Raylib;

/// <summary>
/// Reads the window's mouse, touch, wheel, keys and typed text into the loop's input each frame. A touch
/// counts as the pointer while a finger is down; otherwise the mouse with its left button is the pointer.
/// Pointer positions are taken from <see cref="Origin"/>, the window pixel the game's drawing starts at.
/// </summary>
public sealed class RaylibInput : IInputBackend
{
    private static readonly KeyboardKey[] KeyCodes = BuildKeyCodes();
    private static readonly Dictionary<int, Key> KeysByCode = BuildKeysByCode();

    private readonly char[] _utf16 = new char[2];

    /// <summary>Where the game's picture starts in the window (y down), when it does not fill the window.</summary>
    public Vector2 Origin { get; set; }

    public void Poll(InputState state)
    {
        if (GetTouchPointCount() > 0)
            state.SetPointer(GetTouchPosition(0) - Origin, true);
        else
            state.SetPointer(GetMousePosition() - Origin, IsMouseButtonDown(MouseButton.Left));

        float wheel = GetMouseWheelMove();
        if (wheel != 0f)
            state.AddScroll(wheel);

        for (int i = 1; i < KeyCodes.Length; i++)
            state.SetKey((Key)i, IsKeyDown(KeyCodes[i]));

        // A key pressed and released between two polls is already up again, but the window's queue of
        // presses still holds it: it went down in this frame.
        for (int code = GetKeyPressed(); code != 0; code = GetKeyPressed())
        {
            if (KeysByCode.TryGetValue(code, out var key))
                state.TapKey(key);
        }

        for (int codepoint = GetCharPressed(); codepoint != 0; codepoint = GetCharPressed())
        {
            if (!Rune.TryCreate(codepoint, out var rune))
                continue;
            int length = rune.EncodeToUtf16(_utf16);
            for (int i = 0; i < length; i++)
                state.AddTypedCharacter(_utf16[i]);
        }
    }

    private static Dictionary<int, Key> BuildKeysByCode()
    {
        var keys = new Dictionary<int, Key>();
        for (int i = 1; i < KeyCodes.Length; i++)
            keys[(int)KeyCodes[i]] = (Key)i;
        return keys;
    }

    private static KeyboardKey[] BuildKeyCodes()
    {
        var codes = new KeyboardKey[Enum.GetValues<Key>().Length];
        codes[(int)Key.None] = KeyboardKey.Null;
        codes[(int)Key.Escape] = KeyboardKey.Escape;
        codes[(int)Key.Enter] = KeyboardKey.Enter;
        codes[(int)Key.Backspace] = KeyboardKey.Backspace;
        codes[(int)Key.Delete] = KeyboardKey.Delete;
        codes[(int)Key.Space] = KeyboardKey.Space;
        codes[(int)Key.Tab] = KeyboardKey.Tab;
        codes[(int)Key.Left] = KeyboardKey.Left;
        codes[(int)Key.Right] = KeyboardKey.Right;
        codes[(int)Key.Up] = KeyboardKey.Up;
        codes[(int)Key.Down] = KeyboardKey.Down;
        codes[(int)Key.Home] = KeyboardKey.Home;
        codes[(int)Key.End] = KeyboardKey.End;
        codes[(int)Key.F1] = KeyboardKey.F1;
        codes[(int)Key.F2] = KeyboardKey.F2;
        codes[(int)Key.F12] = KeyboardKey.F12;
        for (var letter = Key.A; letter <= Key.Z; letter++)
            codes[(int)letter] = KeyboardKey.A + (letter - Key.A);
        return codes;
    }
}
