using System.Globalization;
using Twinsight.Engine;
using Twinsight.Engine.UI;

namespace Twinsight.Game.DebugTools.Logs;

/// <summary>A frame-rate readout: the render rate (real time) and the game rate (scaled time), each the mean over the
/// last <see cref="Rate"/> frames, with the milliseconds per frame.</summary>
/// <remarks>The text stays as it is until the windows have filled.</remarks>
public class UIForceRenderRate : Text
{
    private static readonly CultureInfo Culture = CultureInfo.GetCultureInfo("en-US");

    /// <summary>Window size in frames.</summary>
    public int Rate = 50;

    [NonSerialized] private readonly List<float> realtimeDeltas = new();
    [NonSerialized] private int realtimeDeltaPos;
    [NonSerialized] private float realtimeDeltasSum;
    [NonSerialized] private readonly List<float> timeDeltas = new();
    [NonSerialized] private int timeDeltaPos;
    [NonSerialized] private float timeDeltasSum;
    [NonSerialized] private float lastRealtime;
    [NonSerialized] private float lastTime;

    protected override void Update()
    {
        base.Update();
        var realtime = Time.realtimeSinceStartup;
        var gameTime = Time.time;
        if (gameTime > 0 && lastRealtime > 0)
        {
            var render = GetAverage(realtimeDeltas, ref realtimeDeltaPos, ref realtimeDeltasSum, realtime - lastRealtime, Rate);
            var game = GetAverage(timeDeltas, ref timeDeltaPos, ref timeDeltasSum, gameTime - lastTime, Rate);
            if (render >= 0 && game >= 0)
            {
                text = string.Format(Culture, "Render FPS: {0:0.0} ({1:0.0}ms)\nGame FPS: {2:0.0} ({3:0.0}ms)",
                    1 / render, render * 1000, 1 / game, game * 1000);
            }
        }
        lastRealtime = realtime;
        lastTime = gameTime;
    }

    /// <summary>The running mean of the last <paramref name="historySize"/> samples kept in a ring buffer; -1 until
    /// the buffer has filled.</summary>
    public static float GetAverage(List<float> values, ref int position, ref float sum, float newValue, int historySize)
    {
        ArgumentNullException.ThrowIfNull(values);
        if (historySize < 2) historySize = 1;
        if (values.Count < historySize)
        {
            while (position != 0 && values.Count > 0)
            {
                values.Add(values[0]);
                values.RemoveAt(0);
                position--;
            }
            position = 0;
            values.Add(newValue);
            sum += newValue;
            return -1;
        }
        sum -= values[position];
        // A smaller window drops the samples at the write position until it fits.
        while (values.Count > historySize)
        {
            values.RemoveAt(position);
            if (position >= historySize || position >= values.Count) position = 0;
            sum -= values[position];
        }
        values[position] = newValue;
        sum += newValue;
        position = (position + 1) % historySize;
        return sum / historySize;
    }
}
