/*
 * Scans the game's source text with regular expressions and fails when a file reaches a higher
 * room in GameRooms, or when a level rule names the engine. GameSources reads each file and takes
 * its namespace, and DeclaredNamespaces gathers those into the set against which dotted names are
 * cut back. WrongImports and EngineNames then report what a file reaches. The theories run these
 * helpers on short snippets, the facts on the real src/Game tree. Nothing is compiled, so a name
 * in a comment or string counts like one in code.
 */
using System.Text.RegularExpressions;

namespace Twinsight.Game.Tests.Architecture;

public partial class ImportDirectionTests
{
    /// <summary>
    /// Ranks decide each row. Data.Player may import Services.Cloud because the longer prefix puts
    /// Cloud in "sdk" (1), below "data" (2), while plain Services is "services" (4) and is refused.
    /// Twinsight.Engine has rank -1, which anyone may import.
    /// </summary>
    [Theory]
    [InlineData("Twinsight.Game.Framework.Pages", "Twinsight.Game.Framework.EventBus", true)]
    [InlineData("Twinsight.Game.Data.Player", "Twinsight.Game.Services.Cloud", true)]
    [InlineData("Twinsight.Game.Boot", "Twinsight.Game.Menu", true)]
    [InlineData("Twinsight.Game.Level.Plays", "Twinsight.Game.Map", true)]
    [InlineData("Twinsight.Game.Data.Player", "Twinsight.Engine", true)]
    // The deliberately wrong ones: the ground floor reaching up, and a door reaching into the rooms it serves.
    [InlineData("Twinsight.Game.Framework.Pages", "Twinsight.Game.Menu", false)]
    [InlineData("Twinsight.Game.Framework.Sound", "Twinsight.Game.Data.Player", false)]
    [InlineData("Twinsight.Game.Services.Cloud", "Twinsight.Game.Data.Remote", false)]
    [InlineData("Twinsight.Game.Data.Player", "Twinsight.Game.Services", false)]
    [InlineData("Twinsight.Game.Content.Pictures", "Twinsight.Game.Boot", false)]
    [InlineData("Twinsight.Game.Map", "Twinsight.Game.Level", false)]
    public void An_import_is_allowed_only_downwards(string fromNamespace, string imported, bool allowed) =>
        Assert.Equal(allowed, GameRooms.MayImport(fromNamespace, imported));

    // Snippets of a game file, and the game namespaces they reach against the direction.
    [Theory]
    [InlineData("namespace Twinsight.Game.Framework.Pages;\nusing Twinsight.Game.Menu;", "Twinsight.Game.Menu")]
    [InlineData("namespace Twinsight.Game.Menu;\nusing Pages = Twinsight.Game.Framework.Pages;", "")]
    [InlineData("namespace Twinsight.Game.Framework.Sound;\nusing static Twinsight.Game.Data.Player.PlayerGlobalData;", "Twinsight.Game.Data.Player")]
    [InlineData("namespace Twinsight.Game.Content.Http;\nvar host = global::Twinsight.Game.Boot.LoadingMgr.Inst;", "Twinsight.Game.Boot")]
    [InlineData("namespace Twinsight.Game.Framework.Overlays;\nTwinsight.Game.Services.Cloud.FirebaseUtility.LogMessage(\"x\", false);",
        "Twinsight.Game.Services.Cloud")]
    [InlineData("namespace Twinsight.Game.Data.Tables;\nvar host = Twinsight.Game.Data.Remote.RemoteDefaults.MapContentHost;", "")]
    [InlineData("namespace Twinsight.Game.Data.Player;\nvar store = new Twinsight.Game.Services.VeltSDKService();", "Twinsight.Game.Services")]
    // A name qualified only from a namespace around the file's own reaches a room just the same.
    [InlineData("namespace Twinsight.Game.Level.Pages;\nMenu.MainView.CurrentOwnedCollectID = \"\";", "Twinsight.Game.Menu")]
    [InlineData("namespace Twinsight.Game.Map.Collections;\nvar view = Level.Pages.LevelView.PageWidth;", "Twinsight.Game.Level.Pages")]
    [InlineData("namespace Twinsight.Game.Data.Player;\nvar probe = Game.Boot.GameEntry.OpenPageNames();", "Twinsight.Game.Boot")]
    [InlineData("namespace Twinsight.Game.Level.Plays;\nFramework.Pages.PageMgr.ClosePage<LevelView>();", "")]
    [InlineData("namespace Twinsight.Game.Level.Plays;\nvar data = Data.Player.PlayerGlobalData.Instance;", "")]
    [InlineData("namespace Twinsight.Game.Level.Pages;\nvar width = LevelView.PageWidth;", "")]
    [InlineData("namespace Twinsight.Game.Services.Cloud;\nprivate static PlatformServices Services => Current;\nvar url = Services.Backend;", "")]
    public void Usings_and_qualified_names_both_count(string text, string expected)
    {
        // The snippet needs its namespace line: with an empty namespace, MayImport throws as soon
        // as a game namespace is imported.
        var source = new Source("snippet.cs", NamespaceLine().Match(text).Groups["ns"].Value, text);
        // The declared set comes from the real sources, so renaming a namespace there changes what
        // these rows find.
        var reached = WrongImports(source, DeclaredNamespaces()).Select(w => w.Imported);
        // Sequences are compared, so order and repeats count. The empty case stands apart because
        // splitting "" gives one empty string, not none.
        Assert.Equal(expected.Length == 0 ? [] : expected.Split(','), reached);
    }

    /// <summary>
    /// The first row is cut twice, dropping Instance and then PlayerGlobalData. The null row is cut
    /// down to "Twinsight" without a hit, so it also relies on no file declaring plain
    /// Twinsight.Game.
    /// </summary>
    [Theory]
    [InlineData("Twinsight.Game.Data.Player.PlayerGlobalData.Instance", "Twinsight.Game.Data.Player")]
    [InlineData("Twinsight.Game.Services.Cloud.FirebaseUtility", "Twinsight.Game.Services.Cloud")]
    [InlineData("Twinsight.Game.Services.VeltSDKService", "Twinsight.Game.Services")]
    [InlineData("Twinsight.Game.Framework.Pages", "Twinsight.Game.Framework.Pages")]
    [InlineData("Twinsight.Game.Nowhere.Thing", null)]
    public void A_qualified_name_belongs_to_the_longest_declared_namespace_it_starts_with(string name, string? expected) =>
        Assert.Equal(expected, NamespaceOf(name, DeclaredNamespaces()));

    /// <summary>
    /// Lists all strays together; in the direction test a file outside the rooms would end the scan
    /// with MayImport's ArgumentException.
    /// </summary>
    [Fact]
    public void Every_namespace_of_the_game_lives_in_a_room()
    {
        var strays = GameSources().Select(s => s.Namespace).Distinct().Where(ns => GameRooms.RankOf(ns) < 0).ToList();
        Assert.True(strays.Count == 0, "namespaces in no room: " + string.Join(", ", strays));
    }

    [Fact]
    public void No_game_file_imports_against_the_direction()
    {
        // Built once and shared, since each call reads the whole source tree again.
        var declared = DeclaredNamespaces();
        var wrong = GameSources().SelectMany(s => WrongImports(s, declared)).Select(w => $"{w.Path}: {w.From} {w.How} {w.Imported}").ToList();
        Assert.True(wrong.Count == 0, "imports against the direction:\n" + string.Join("\n", wrong));
    }

    // The rules of a level run without the engine (the balancing bot and the tests drive them on their own).
    private static readonly string[] levelRules =
        ["Twinsight.Game.Level.Plays", "Twinsight.Game.Level.Racers", "Twinsight.Game.Level.Opponents", "Twinsight.Game.Level.Clock"];

    // File (under src/Game) -> why it may reach the engine from the level rules.
    private static readonly Dictionary<string, string> ruleFilesOnTheEngine = new(StringComparer.Ordinal)
    {
        ["level/Plays/LevelLog.cs"] = "the rules' one way to the game's log, so no other rule file names the engine",
    };

    /// <summary>
    /// The expected name keeps its type and member, such as Twinsight.Engine.Time.time, because
    /// EngineNames does not cut names back to a namespace. The last row has the same using line as
    /// the first but lies outside the level rules, so it yields nothing.
    /// </summary>
    [Theory]
    [InlineData("namespace Twinsight.Game.Level.Plays;\nusing Twinsight.Engine;", "Twinsight.Engine")]
    [InlineData("namespace Twinsight.Game.Level.Racers;\nusing Vec = Twinsight.Engine.Vector2;", "Twinsight.Engine.Vector2")]
    [InlineData("namespace Twinsight.Game.Level.Clock;\nvar now = Twinsight.Engine.Time.time;", "Twinsight.Engine.Time.time")]
    [InlineData("namespace Twinsight.Game.Level.Opponents;\nvar now = global::Twinsight.Engine.Time.time;", "Twinsight.Engine.Time.time")]
    [InlineData("namespace Twinsight.Game.Level.Plays;\nusing Twinsight.Game.Data.Player;\nLevelLog.Log(\"Engine ready\");", "")]
    [InlineData("namespace Twinsight.Game.Level.Pages;\nusing Twinsight.Engine;", "")]
    public void The_level_rules_reach_no_engine_type(string text, string expected)
    {
        var source = new Source("snippet.cs", NamespaceLine().Match(text).Groups["ns"].Value, text);

        Assert.Equal(expected.Length == 0 ? [] : [expected], EngineNames(source));
    }

    [Fact]
    public void No_file_of_the_level_rules_imports_an_engine_type()
    {
        // Relative paths carry the platform's separator, while the exemption keys use '/', hence
        // the replacement. Keys compare ordinally, so their case must match the path too.
        var wrong = GameSources()
            .Where(s => !ruleFilesOnTheEngine.ContainsKey(s.Path.Replace('\\', '/')))
            .SelectMany(s => EngineNames(s).Select(n => s.Path + ": " + n))
            .ToList();

        Assert.True(wrong.Count == 0, "level rules on the engine:\n" + string.Join("\n", wrong));
        // An exemption whose file has moved or gone fails here, so the list cannot keep dead
        // entries.
        Assert.All(ruleFilesOnTheEngine.Keys, f => Assert.True(File.Exists(Path.Combine(RepositoryRoot(), "src", "Game", f)), f));
    }

    private static IEnumerable<string> EngineNames(Source source)
    {
        // The added dot keeps the match to whole name parts: Twinsight.Game.Level.Plays.Sub would
        // be a rule namespace, Twinsight.Game.Level.PlaysExtra would not.
        if (!levelRules.Any(r => source.Namespace == r || source.Namespace.StartsWith(r + ".", StringComparison.Ordinal))) yield break;
        foreach (Match m in EngineName().Matches(source.Text)) yield return m.Groups["name"].Value;
    }

    private sealed record Source(string Path, string Namespace, string Text);

    /// <summary>
    /// How is "imports" for a using line and "names" for a name in code; the failure message is
    /// built from these parts.
    /// </summary>
    private sealed record WrongImport(string Path, string From, string How, string Imported);

    /// <summary>
    /// Makes three passes: using lines, names written in full, then names qualified from an
    /// enclosing namespace. Each match gives its own entry, so one target can appear several times
    /// for a file.
    /// </summary>
    private static IEnumerable<WrongImport> WrongImports(Source source, IReadOnlySet<string> declared)
    {
        foreach (Match m in UsingLine().Matches(source.Text))
        {
            // When no declared namespace fits, the raw name is ranked instead; RankOf goes by
            // prefix, so it still finds a room. The passes over code skip such names.
            var imported = NamespaceOf(m.Groups["name"].Value, declared) ?? m.Groups["name"].Value;
            if (!GameRooms.MayImport(source.Namespace, imported)) yield return new WrongImport(source.Path, source.Namespace, "imports", imported);
        }
        // Usings and the namespace line are read above; what is left names things in code.
        var code = UsingLine().Replace(NamespaceLine().Replace(source.Text, ""), "");
        foreach (Match m in QualifiedName().Matches(code))
        {
            if (NamespaceOf(m.Groups["name"].Value, declared) is not { } imported) continue;
            if (!GameRooms.MayImport(source.Namespace, imported)) yield return new WrongImport(source.Path, source.Namespace, "names", imported);
        }
        // Full names are taken out first, so those already judged above are not looked up again.
        foreach (Match m in PartlyQualifiedName().Matches(QualifiedName().Replace(code, "")))
        {
            // A member, local or parameter of that name comes before any namespace ("Services.Backend" on a property).
            var first = m.Groups["name"].Value.Split('.')[0];
            // Looks for a declaration: the end of a type, a space, the name, then a sign such as
            // "=>" or "=". In "PlatformServices Services => Current;" it finds Services, so
            // Services.Backend is passed over, as is any other name in the file starting with
            // Services.
            if (Regex.IsMatch(code, @"[\w>?\]]\s+" + first + @"\s*(=>|\{|=|;|,|\))")) continue;
            if (EnclosedNamespaceOf(source.Namespace, m.Groups["name"].Value, declared) is not { } imported) continue;
            if (!GameRooms.MayImport(source.Namespace, imported)) yield return new WrongImport(source.Path, source.Namespace, "names", imported);
        }
    }

    // A dotted name whose first part is a namespace inside one around the file ("Menu.MainView" in
    // Twinsight.Game.Level.Pages is Twinsight.Game.Menu.MainView), looked up from the innermost namespace out, as the
    // compiler does.
    private static string? EnclosedNamespaceOf(string fileNamespace, string name, IReadOnlySet<string> declared)
    {
        var first = name.Split('.')[0];
        // For Menu.MainView in Twinsight.Game.Level.Pages this tries Menu under Level.Pages, then
        // under Level, then under Twinsight.Game, where it fits. After "Twinsight" the rest is
        // empty and the loop ends.
        for (var around = fileNamespace; around.Length > 0; around = around.Contains('.') ? around[..around.LastIndexOf('.')] : "")
        {
            var start = around + "." + first;
            // A namespace also exists when only something inside it is declared:
            // Twinsight.Game.Level.Pages alone is enough for Level to match.
            if (!declared.Any(ns => ns == start || ns.StartsWith(start + ".", StringComparison.Ordinal))) continue;
            return NamespaceOf(around + "." + name, declared);
        }
        return null;
    }

    // Namespaces and types are both PascalCase, so a dotted name is cut back to the longest namespace the game declares.
    private static string? NamespaceOf(string name, IReadOnlySet<string> declared)
    {
        // The loop has no condition of its own; one of the two returns ends it. The dot check must
        // come before the next cut, as LastIndexOf would give -1 and the range would throw.
        for (var candidate = name; ; candidate = candidate[..candidate.LastIndexOf('.')])
        {
            if (declared.Contains(candidate)) return candidate;
            if (!candidate.Contains('.')) return null;
        }
    }

    private static IReadOnlySet<string> DeclaredNamespaces() => GameSources().Select(s => s.Namespace).ToHashSet(StringComparer.Ordinal);

    private static IEnumerable<Source> GameSources()
    {
        var game = Path.Combine(RepositoryRoot(), "src", "Game");
        foreach (var path in Directory.EnumerateFiles(game, "*.cs", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(game, path);
            // Build output is left out: generated files such as the assembly info have no
            // namespace line and would fail the assertion below.
            if (relative.StartsWith("obj", StringComparison.Ordinal) || relative.StartsWith("bin", StringComparison.Ordinal)) continue;
            var text = File.ReadAllText(path);
            var ns = NamespaceLine().Match(text);
            // Runs while the sequence is enumerated, so a file without such a line fails whichever
            // test is reading the sources.
            Assert.True(ns.Success, $"{relative} has no file-scoped namespace");
            yield return new Source(relative, ns.Groups["ns"].Value, text);
        }
    }

    /// <summary>
    /// Climbs from the test's output folder to the first folder holding Twinsight.slnx, so the
    /// tests must run from inside the repository. EventWiringTests uses it too.
    /// </summary>
    internal static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Twinsight.slnx"))) return dir.FullName;
        }
        throw new InvalidOperationException("Twinsight.slnx not found above " + AppContext.BaseDirectory);
    }

    /// <summary>
    /// The closing semicolon limits this to file-scoped namespaces, and Multiline lets the line
    /// stand below usings or comments.
    /// </summary>
    [GeneratedRegex(@"^namespace\s+(?<ns>[\w.]+)\s*;", RegexOptions.Multiline)]
    private static partial Regex NamespaceLine();

    // A static using names a type, so its name is cut back to a namespace like any qualified name.
    [GeneratedRegex(@"^\s*using\s+(?:static\s+)?(?:\w+\s*=\s*)?(?<name>Twinsight\.Game(?:\.\w+)*)\s*;", RegexOptions.Multiline)]
    private static partial Regex UsingLine();

    // Fully qualified names in code reach a room as surely as a using line does, with or without "global::".
    [GeneratedRegex(@"(?<![\w.])(?:global::)?(?<name>Twinsight\.Game(?:\.\w+)+)")]
    private static partial Regex QualifiedName();

    // The engine, by a using line or a qualified name.
    [GeneratedRegex(@"(?<![\w.])(?:global::)?(?<name>Twinsight\.Engine(?:\.\w+)*)")]
    private static partial Regex EngineName();

    // Any other dotted name that starts with a capital, to be looked up from the namespaces around the file.
    [GeneratedRegex(@"(?<![\w.:])(?<name>[A-Z]\w*(?:\.[A-Z]\w*)+)")]
    private static partial Regex PartlyQualifiedName();
}
