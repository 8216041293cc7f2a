using Twinsight.Game.Level.Hosting;

namespace Twinsight.Game.Boot;

/// <summary>The level's tutorial door while no tutorial runs above the level: every call does nothing.</summary>
internal sealed class QuietLevelGuide : ILevelGuide
{
    public void GuideHide()
    {
    }

    public void GuideShow()
    {
    }

    public void GuidePause()
    {
    }

    public void GuideResume()
    {
    }

    public void GuideEnd(bool completed)
    {
    }
}
