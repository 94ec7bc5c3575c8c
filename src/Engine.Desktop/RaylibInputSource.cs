/*
 * Copies the window's size, mapped keys and pointer into an input state once per Sample call. Keys
 * are passed on as changes, the mouse button as its present level. The key table is built once and
 * shared by all instances.
 */
using Hideaway.Engine.Input;
using Raylib_cs;

namespace Hideaway.Engine.Desktop;

/// <summary>Reads the window's mouse and keyboard into the input state.</summary>
public sealed class RaylibInputSource : IInputSource
{
    private static readonly (Key Key, KeyboardKey Raylib)[] KeyMap = BuildKeyMap();

    /// <summary>When a script drives the pointer, the real mouse is ignored so the two do not fight.</summary>
    public bool PointerFromWindow { get; set; } = true;

    public void Sample(InputState state, World world)
    {
        state.ScreenSize = new System.Numerics.Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        foreach (var (key, rl) in KeyMap)
        {
            // True only in the frame the key goes down, so a held key causes no further calls and
            // the state has to remember it.
            if (Raylib.IsKeyPressed(rl)) state.SetKey(key, true);
            if (Raylib.IsKeyReleased(rl)) state.SetKey(key, false);
        }
        // Size and keys above are still read when a script has the pointer; position, button and
        // wheel are not.
        if (!PointerFromWindow) return;
        state.SetPointer(Raylib.GetMousePosition(), Raylib.IsMouseButtonDown(MouseButton.Left));
        state.AddWheel(Raylib.GetMouseWheelMove());
    }

    private static (Key, KeyboardKey)[] BuildKeyMap()
    {
        var list = new List<(Key, KeyboardKey)>();
        // Relies on both enums numbering these keys in unbroken runs: i = 25 pairs the two Z keys,
        // and in the next loop i = 3 pairs Alpha3 with Three.
        for (var i = 0; i < 26; i++) list.Add((Key.A + i, KeyboardKey.A + i));
        for (var i = 0; i < 10; i++) list.Add((Key.Alpha0 + i, KeyboardKey.Zero + i));
        for (var i = 0; i < 12; i++) list.Add((Key.F1 + i, KeyboardKey.F1 + i));
        list.Add((Key.Space, KeyboardKey.Space));
        list.Add((Key.Enter, KeyboardKey.Enter));
        list.Add((Key.Escape, KeyboardKey.Escape));
        list.Add((Key.Backspace, KeyboardKey.Backspace));
        list.Add((Key.Tab, KeyboardKey.Tab));
        list.Add((Key.Left, KeyboardKey.Left));
        list.Add((Key.Right, KeyboardKey.Right));
        list.Add((Key.Up, KeyboardKey.Up));
        list.Add((Key.Down, KeyboardKey.Down));
        list.Add((Key.LeftShift, KeyboardKey.LeftShift));
        list.Add((Key.LeftControl, KeyboardKey.LeftControl));
        return list.ToArray();
    }
}
