namespace Twinsight.Engine;

public sealed partial class EngineHost
{
    private readonly List<InputEvent> polledInput = new();
    private InputState? inputState;
    private ScriptedInput? scriptedInput;

    /// <summary>This frame's keys, mouse and touches, read by game code through the static <see cref="Twinsight.Engine.Input"/>.</summary>
    public InputState Input => inputState ??= new InputState();

    /// <summary>Timed pointer and key events fed through the same path as the window's input (tests, --script runs).</summary>
    public ScriptedInput Script => scriptedInput ??= new ScriptedInput(this);

    /// <summary>Takes the window's events, then the script's, and turns them into this frame's input state.</summary>
    partial void PollInput()
    {
        polledInput.Clear();
        var now = Clock.Now;
        Options.InputSource?.Poll(now, polledInput);
        scriptedInput?.Poll(now, polledInput);
        Input.Update(polledInput);
    }
}
