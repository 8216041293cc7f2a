using Twinsight.Game.Framework.Doors;

namespace Twinsight.Game.Level.Hosting;

/// <summary>What the level pages ask of the tutorial that runs above them.</summary>
[Door]
public interface ILevelGuide
{
    /// <summary>Hides the tutorial's highlight while a dialog lies over the board.</summary>
    void GuideHide();

    /// <summary>Shows the tutorial's highlight again.</summary>
    void GuideShow();

    /// <summary>Pauses the tutorial's step clock.</summary>
    void GuidePause();

    /// <summary>Resumes the tutorial's step clock.</summary>
    void GuideResume();

    /// <summary>Ends the tutorial; completed says the player played it through.</summary>
    void GuideEnd(bool completed);
}
