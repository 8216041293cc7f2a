using Twinsight.Engine;

namespace Twinsight.Game.Level.Zoom;

/// <summary>The fingers the board counts for its gestures and taps: every touch of the frame except the two fingers the
/// desktop's wheel stands in for a pinch with.</summary>
/// <remarks>The board reads the wheel itself (it zooms around the cursor), so the stand-in pinch would zoom a second
/// time and, while it runs, make a click look like a two-finger touch.</remarks>
public static class BoardTouches
{
    private const int wheelLeftFinger = TwoFingerEmulator.FirstFingerId;
    private const int wheelRightFinger = TwoFingerEmulator.FirstFingerId + 1;

    [ThreadStatic] private static List<Touch>? scratch;

    /// <summary>How many counted fingers touch the screen this frame.</summary>
    public static int Count
    {
        get
        {
            var n = 0;
            for (var i = 0; i < Input.touchCount; i++)
                if (!IsWheelFinger(Input.GetTouch(i))) n++;
            return n;
        }
    }

    /// <summary>The counted fingers of this frame, in the input's order; the list is reused by the next call.</summary>
    public static IReadOnlyList<Touch> Current()
    {
        var list = scratch ??= new List<Touch>(4);
        list.Clear();
        for (var i = 0; i < Input.touchCount; i++)
        {
            var t = Input.GetTouch(i);
            if (!IsWheelFinger(t)) list.Add(t);
        }
        return list;
    }

    private static bool IsWheelFinger(Touch t) => t.fingerId is wheelLeftFinger or wheelRightFinger;
}
