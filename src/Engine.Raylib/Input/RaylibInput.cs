/*
 * Turns the window's polled state into events appended to the caller's list, stamped with the time
 * the caller passes in. Poll goes through pointer movement, buttons, wheel, keys and typed
 * characters in that order, so a click follows the move that led to it. Positions pass through the
 * window's letterbox and may lie outside the game area when the mouse is over a bar.
 */
using Raylib_cs;
using Twinsight.Engine.Raylib.Rendering;
using Rl = Raylib_cs.Raylib;

namespace Twinsight.Engine.Raylib.Input;

/// <summary>Reads the mouse (as touch 0), the wheel, keys and typed characters from the window each frame.</summary>
public sealed class RaylibInput : IInputSource
{
    private readonly RaylibWindow window;
    private readonly HashSet<KeyboardKey> held = new();
    /// <summary>
    /// NaN equals no position, so the first poll reports a move even with the mouse at zero.
    /// </summary>
    private Vector2 lastMouse = new(float.NaN, float.NaN);

    public RaylibInput(RaylibWindow window) => this.window = window;

    public void Poll(double now, List<InputEvent> into)
    {
        var m = Rl.GetMousePosition();
        var pos = window.Area.ToScreen(m.X, m.Y);
        if (pos != lastMouse)
        {
            into.Add(new PointerMove(0, pos, now));
            lastMouse = pos;
        }
        if (Rl.IsMouseButtonPressed(MouseButton.Left)) into.Add(new PointerDown(0, pos, now));
        if (Rl.IsMouseButtonReleased(MouseButton.Left)) into.Add(new PointerUp(0, pos, now));
        // Only the left button is a finger; the others reach the game as keys, as the input state expects.
        if (Rl.IsMouseButtonPressed(MouseButton.Right)) into.Add(new KeyDown(KeyCode.Mouse1, now));
        if (Rl.IsMouseButtonReleased(MouseButton.Right)) into.Add(new KeyUp(KeyCode.Mouse1, now));
        if (Rl.IsMouseButtonPressed(MouseButton.Middle)) into.Add(new KeyDown(KeyCode.Mouse2, now));
        if (Rl.IsMouseButtonReleased(MouseButton.Middle)) into.Add(new KeyUp(KeyCode.Mouse2, now));
        var wheel = Rl.GetMouseWheelMove();
        if (wheel != 0) into.Add(new WheelScroll(pos, wheel, now));

        foreach (var (rk, key) in RaylibKeys.All)
        {
            if (Rl.IsKeyPressed(rk))
            {
                // Remembered so that a key already down before polling began gives no KeyUp
                // without a KeyDown.
                held.Add(rk);
                into.Add(new KeyDown(key, now));
            }
            else if (held.Contains(rk) && Rl.IsKeyReleased(rk))
            {
                held.Remove(rk);
                into.Add(new KeyUp(key, now));
            }
        }
        // Several characters can queue up in one frame; zero means the queue is empty.
        for (var ch = Rl.GetCharPressed(); ch != 0; ch = Rl.GetCharPressed())
        {
            // Code points from 0x10000 up do not fit one char and are dropped, such as U+1F600.
            if (ch < 0x10000) into.Add(new TextTyped((char)ch, now));
        }
    }
}
