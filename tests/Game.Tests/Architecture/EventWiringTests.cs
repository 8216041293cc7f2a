using System.Reflection;
using System.Text.RegularExpressions;
using Twinsight.Game.Framework.EventBus;

namespace Twinsight.Game.Tests.Architecture;

/// <summary>Every event key the game raises has someone listening, and every key listened to is raised, but for the
/// few named here: a new raise nobody hears, or a listener waiting for a key nobody raises, fails until it is wired
/// or named.</summary>
public sealed partial class EventWiringTests
{
    // Raised for listeners the game does not have: what they tell, and why nothing needs to hear it.
    private static readonly Dictionary<string, string> raisedUnheard = new(StringComparer.Ordinal)
    {
        ["GUIDE_TIP_SHOW"] = "the board's round is the level's last; no tip is shown for it",
        ["ON_AI_FIND_DIFF"] = "an opponent found a difference; the opponents' reactions run through the game play",
        ["ONADDMAPLEVEL"] = "the map level grew; the map builds the new chapter when it enters it",
        ["ONCOLLECTINFODOWN"] = "a collection piece pressed",
        ["ONCOLLECTINFOUP"] = "a collection piece released",
        ["ONMAPCOLLECTBEGINDRAG"] = "a piece not owned yet: drag begun",
        ["ONMAPCOLLECTDRAGING"] = "a piece not owned yet: dragged",
        ["ONMAPCOLLECTENDDRAG"] = "a piece not owned yet: drag ended",
        ["ONMAPCOLLECTPASTE"] = "a piece pasted; the chapter hears the piece's new state",
        ["ON_NETWORK_STATE_VALID"] = "the network is reachable again",
        ["REFRESHDAILYBONUSSTATE"] = "a sign-in day collected; the calendar hears the box animation's end",
        ["ONGAMEFAILEDDOWNTIMEEND"] = "the failed-game countdown of a loaded record ended; its listener would be a countdown page, which the game does not have",
    };

    // Listened to, never raised.
    private static readonly Dictionary<string, string> heardUnraised = new(StringComparer.Ordinal)
    {
        ["NETWORK_STATE"] = "the tutorial pauses and resumes by it; nothing reports the network this way",
    };

    [Fact]
    public void Every_raised_key_is_heard_and_every_heard_key_is_raised_but_the_named_ones()
    {
        var (raised, heard) = Wiring();

        Assert.Equal(raisedUnheard.Keys.Order(StringComparer.Ordinal), raised.Except(heard).Order(StringComparer.Ordinal));
        Assert.Equal(heardUnraised.Keys.Order(StringComparer.Ordinal), heard.Except(raised).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void The_scan_finds_raises_and_listeners_of_the_game_through_their_key_constants()
    {
        var (raised, heard) = Wiring();

        // The daily tasks' refresh is raised by the engine and heard by its page; the alias of the shop's refresh counts
        // as its key.
        Assert.Contains(EventEnum.RefreshDailyTask, raised);
        Assert.Contains(EventEnum.RefreshDailyTask, heard);
        Assert.Contains(EventEnum.ReferencePropShop, heard);
        Assert.True(raised.Count > 40 && heard.Count > 40, $"{raised.Count} raised, {heard.Count} heard");
    }

    private static (HashSet<string> Raised, HashSet<string> Heard) Wiring()
    {
        var keys = typeof(EventEnum).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .ToDictionary(f => f.Name, f => (string)f.GetRawConstantValue()!, StringComparer.Ordinal);
        var raised = new HashSet<string>(StringComparer.Ordinal);
        var heard = new HashSet<string>(StringComparer.Ordinal);
        var game = Path.Combine(ImportDirectionTests.RepositoryRoot(), "src", "Game");
        foreach (var path in Directory.EnumerateFiles(game, "*.cs", SearchOption.AllDirectories))
        {
            foreach (Match m in Use().Matches(File.ReadAllText(path)))
            {
                var name = m.Groups["key"].Value;
                Assert.True(keys.TryGetValue(name, out var key), $"{Path.GetRelativePath(game, path)}: EventEnum.{name} is no key");
                (m.Groups["op"].Value == "Trigger" ? raised : heard).Add(key!);
            }
        }
        return (raised, heard);
    }

    [GeneratedRegex(@"EventManager\.(?<op>Trigger|Add)\s*(?:<[^()]*?>)?\s*\(\s*EventEnum\.(?<key>\w+)")]
    private static partial Regex Use();
}
