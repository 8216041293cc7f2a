/*
 * Counts Update calls and, once more than f_UpdateInterval seconds have passed, turns the count
 * into a coloured text of local time, rate and frame time, then opens a new window. LateUpdate
 * redraws the last finished text, which stays blank during the first window. The screen size is
 * read only once, in Awake.
 */
using System.Globalization;
using Twinsight.Engine;

namespace Twinsight.Game.Framework.Helpers.Diagnostics;

/// <summary>A frame-rate meter for testers: frames per second and milliseconds per frame every half second, with the screen size below.</summary>
public sealed class FPS : MonoBehaviour
{
    private static readonly CultureInfo Culture = CultureInfo.GetCultureInfo("en-US");

    public float f_UpdateInterval = 0.5f;
    public float f_LastInterval;
    public int i_Frames;
    public float fps;
    public string time = string.Empty;
    public string htmlColorTag = string.Empty;
    public string m_FPS = string.Empty;
    public string resolution = string.Empty;

    /// <summary>The clock of the shown local time; the system's unless set.</summary>
    [NonSerialized] public TimeProvider Clock = TimeProvider.System;

    protected override void Awake()
    {
        resolution = $"{Screen.width} x {Screen.height}";
    }

    protected override void Start()
    {
        // The first window opens here, so time before Start does not lower the first reading.
        f_LastInterval = Time.realtimeSinceStartup;
        i_Frames = 0;
    }

    protected override void Update()
    {
        i_Frames++;
        var now = Time.realtimeSinceStartup;
        if (now > f_LastInterval + f_UpdateInterval)
        {
            // Divides by the time really elapsed, not the interval: 16 frames over 0.52 s give
            // 30.77.
            fps = i_Frames / (now - f_LastInterval);
            time = Clock.GetLocalNow().DateTime.ToString("T", Culture);
            // Exactly 30 is yellow and exactly 50 green.
            htmlColorTag = fps < 30 ? "<color=red>" : fps < 50 ? "<color=yellow>" : "<color=#00ff00>";
            // The floor keeps the divisor above zero; 30.77 frames per second show as 32.50 ms.
            m_FPS = string.Format(Culture, htmlColorTag + time + "\nFPS:{0:F2} </color>\n" + htmlColorTag + "M S:{1:F2}</color>", fps, 1000f / Math.Max(fps, 0.00001f));
            i_Frames = 0;
            f_LastInterval = now;
        }
    }

    protected override void LateUpdate()
    {
        var left = Screen.width / 2f + 280;
        GUI.Label(new Rect(left, 150, 250, 250), m_FPS, Color.white, 24);
        GUI.Label(new Rect(left, 240, 250, 250), resolution, Color.white, 24);
    }
}
