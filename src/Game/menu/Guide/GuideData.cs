using Twinsight.Game.Data.Tables.Rows;

namespace Twinsight.Game.Menu.Guide;

/// <summary>One tutorial step: a row of the "Guide" table.</summary>
public sealed class GuideData
{
    public GuideData(GuideDesc desc) => Desc = desc;

    public GuideDesc Desc { get; }

    public string GuideID => Desc.GuideID;

    public string ContentID => Desc.ContentID;

    public string RoleAnimationName => Desc.RoleAnimationName;
}
