namespace Twinsight.Engine;

/// <summary>Static view of the current host's <see cref="InputState"/>, in the component-engine vocabulary.</summary>
/// <remarks>Positions are screen pixels with the origin bottom-left. The back key is <see cref="KeyCode.Escape"/>.</remarks>
public static class Input
{
    private static InputState State => EngineHost.Current.Input;

    public static int touchCount => State.touchCount;
    public static Touch GetTouch(int index) => State.GetTouch(index);
    public static Touch[] touches => State.touchList.Take(State.touchCount).ToArray();
    public static bool touchSupported => true;
    public static bool multiTouchEnabled { get => State.multiTouchEnabled; set => State.multiTouchEnabled = value; }

    public static Vector3 mousePosition => State.mousePosition;
    public static Vector2 mouseScrollDelta => State.mouseScrollDelta;
    public static bool mousePresent => true;
    public static bool GetMouseButton(int button) => State.GetMouseButton(button);
    public static bool GetMouseButtonDown(int button) => State.GetMouseButtonDown(button);
    public static bool GetMouseButtonUp(int button) => State.GetMouseButtonUp(button);

    public static bool GetKey(KeyCode key) => State.GetKey(key);
    public static bool GetKeyDown(KeyCode key) => State.GetKeyDown(key);
    public static bool GetKeyUp(KeyCode key) => State.GetKeyUp(key);
    public static bool anyKey => State.anyKey;
    public static bool anyKeyDown => State.anyKeyDown;

    /// <summary>Characters typed this frame; '\b' stands for Backspace and '\n' for Return.</summary>
    public static string inputString => State.inputString;

    /// <summary>The key that means "back" (close the page, leave the level).</summary>
    public const KeyCode BackKey = KeyCode.Escape;
}
