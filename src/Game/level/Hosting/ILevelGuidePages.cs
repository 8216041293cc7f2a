using Twinsight.Game.Framework.Doors;
using Twinsight.Game.Level.Plays;

namespace Twinsight.Game.Level.Hosting;

/// <summary>The menu pages the level pages open over themselves: the first magnifier offer and the rating page.</summary>
[Door]
public interface ILevelGuidePages
{
    /// <summary>Opens the first magnifier offer over the page that sells the magnifier.</summary>
    void OpenMagnifierOffer(IFangDaJing seller);

    /// <summary>Opens the rating page.</summary>
    void OpenRating();
}
