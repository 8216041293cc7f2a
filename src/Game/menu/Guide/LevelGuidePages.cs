using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Level.Hosting;
using Twinsight.Game.Level.Plays;
using Twinsight.Game.Menu.Rating;

namespace Twinsight.Game.Menu.Guide;

/// <summary>The menu pages a level page opens over itself, shown by type, so a page never shown before is built.</summary>
public sealed class LevelGuidePages : ILevelGuidePages
{
    public void OpenMagnifierOffer(IFangDaJing seller) => PageMgr.ShowPage<GuideFangDaJingView>([seller]);

    public void OpenRating() => PageMgr.ShowPage<CommentView>();
}
