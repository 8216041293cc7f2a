using System.Globalization;
using System.Text;

namespace Twinsight.EndToEnd;

/// <summary>The lines that play the built-in tutorial from a fresh start, every tap inside the step's highlight: the menu's
/// raised Play, the start page's Play, a find, the hint, the finds to the level's end, its claim, and the last word on
/// the map.</summary>
internal static class TutorialScript
{
    /// <summary>The script, its last lines timed from the level end page's wait (a line after them needs t beyond 24);
    /// <paramref name="outsideTap"/> adds a tap beside the first highlight, which the mask catches;
    /// <paramref name="shots"/> names a folder for a screenshot of three of the steps.</summary>
    public static string Build(bool outsideTap = false, string? shots = null)
    {
        var s = new StringBuilder();
        void L(string line) => s.AppendLine(line);
        string Shot(double t, string name) =>
            shots is null ? "" : $$"""{"t":{{t.ToString(CultureInfo.InvariantCulture)}},"shot":"{{Path.Combine(shots, name).Replace("\\", "/")}}"}""";

        L("""{"wait":"MainView","timeout":60}""");
        if (shots is not null) L(Shot(2.6, "tutorial-play.png"));
        if (outsideTap) L("""{"t":2.8,"type":"down","x":40,"y":40}""");
        if (outsideTap) L("""{"t":2.85,"type":"up","x":40,"y":40}""");
        L("""{"t":3,"click":"GuideView/Clone/PlayBtn"}""");
        L("""{"wait":"LevelStartView","timeout":30}""");
        if (shots is not null) L(Shot(1.8, "tutorial-start.png"));
        L("""{"t":2,"click":"Panel/StartInfos/BtnPlay"}""");
        L("""{"wait":"LevelView","timeout":60}""");
        L("""{"t":4,"find":true}""");
        if (shots is not null) L(Shot(6.2, "tutorial-hint.png"));
        L("""{"t":6.5,"click":"AcrBom/BtnTip"}""");
        for (var i = 0; i < 4; i++) L($$"""{"t":{{9 + i}},"find":true}""");
        L("""{"wait":"LevelEndView","timeout":120}""");
        L("""{"t":10,"click":"CardParent/ChestCardItem","optional":true}""");
        L("""{"t":16,"click":"Mask/Frame/Reward","optional":true}""");
        L("""{"t":17,"click":"LevelReward/ClaimArea/Claim","optional":true}""");
        L("""{"t":18,"click":"Victory/BtnNext","optional":true}""");
        L("""{"t":24,"click":"GuideView"}""");
        return s.ToString();
    }
}
