using Twinsight.Game.Level.Hosting;

namespace Twinsight.Game.Tests.Level.Support;

/// <summary>A tutorial that writes down what the level pages asked of it, and whether a level was running then.</summary>
public sealed class RecordingGuide(Func<bool> inLevel) : ILevelGuide
{
    public List<string> Calls { get; } = [];

    public void GuideHide() => Add("GuideHide()");

    public void GuideShow() => Add("GuideShow()");

    public void GuidePause() => Add("GuidePause()");

    public void GuideResume() => Add("GuideResume()");

    public void GuideEnd(bool completed) => Add($"GuideEnd({completed})");

    private void Add(string call) => Calls.Add(call + (inLevel() ? " in level" : ""));
}
