using Twinsight.Game.Level.Hosting;

namespace Twinsight.Game.Menu.Guide;

/// <summary>The level pages' way to the tutorial: each call goes to the tutorial of the run, built on first use.</summary>
public sealed class LevelGuideDoor : ILevelGuide
{
    public void GuideHide() => ((ILevelGuide)GuideMgr.Instance).GuideHide();

    public void GuideShow() => ((ILevelGuide)GuideMgr.Instance).GuideShow();

    public void GuidePause() => ((ILevelGuide)GuideMgr.Instance).GuidePause();

    public void GuideResume() => ((ILevelGuide)GuideMgr.Instance).GuideResume();

    public void GuideEnd(bool completed) => ((ILevelGuide)GuideMgr.Instance).GuideEnd(completed);
}
