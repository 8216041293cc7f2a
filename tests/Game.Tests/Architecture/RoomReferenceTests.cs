using System.Collections.Immutable;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Twinsight.Game.Tests.Architecture;

/// <summary>The direction of the rooms, read from what the compiler says each name of the game's code refers to, so a
/// name reached through an enclosing namespace, an alias or a nested qualifier counts as surely as a using line.</summary>
public class RoomReferenceTests
{
    // The rules of a level run without the engine (the balancing bot and the tests drive them on their own).
    private static readonly string[] levelRules =
        ["Twinsight.Game.Level.Plays", "Twinsight.Game.Level.Racers", "Twinsight.Game.Level.Opponents", "Twinsight.Game.Level.Clock"];

    // File (under src/Game) -> why it may reach the engine from the level rules.
    private static readonly Dictionary<string, string> ruleFilesOnTheEngine = new(StringComparer.Ordinal)
    {
        ["level/Plays/LevelLog.cs"] = "the rules' one way to the game's log, so no other rule file names the engine",
    };

    private static readonly Lazy<CSharpCompilation> game = new(CompileGame, LazyThreadSafetyMode.ExecutionAndPublication);

    // Snippets compiled against the built game, and the wrong references the walk finds in them.
    [Theory]
    [InlineData("namespace Twinsight.Game.Level.Plays; class X { void F(object a) { if (a is Engine.Sprite s) Engine.Object.DestroyImmediate(s); } }",
        "Twinsight.Engine.Sprite,Twinsight.Engine.Object")]
    [InlineData("namespace Twinsight.Game.Level.Racers; using Vec = Twinsight.Engine.Vector2; class X { Vec v; }", "Twinsight.Engine.Vector2")]
    [InlineData("namespace Twinsight.Game.Map.Collections; class X { float F() => Level.Pages.LevelView.PageWidth; }",
        "Twinsight.Game.Level.Pages.LevelView")]
    [InlineData("namespace Twinsight.Game.Framework.Sound; using static Twinsight.Game.Data.Player.PlayerGlobalData; class X { }",
        "Twinsight.Game.Data.Player.PlayerGlobalData")]
    [InlineData("namespace Twinsight.Game.Level.Pages; using Twinsight.Engine; class X { Sprite? s; }", "")]
    [InlineData("namespace Twinsight.Game.Menu; class X { object F() => Twinsight.Game.Level.Plays.LevelType.Normal; }", "")]
    public void The_walk_finds_names_reached_against_the_direction(string text, string expected)
    {
        var tree = CSharpSyntaxTree.ParseText(text, Options(), "snippet.cs");
        var compilation = CSharpCompilation.Create("Snippet", [tree, GlobalUsings()],
            References().Append(MetadataReference.CreateFromFile(typeof(Twinsight.Game.Level.Plays.LevelType).Assembly.Location)),
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable));

        var found = WrongReferences(compilation, tree).Select(w => w.Target).Distinct().ToList();

        Assert.Equal(expected.Length == 0 ? [] : expected.Split(','), found);
    }

    [Fact]
    public void The_game_compiles_here_so_every_name_is_resolved()
    {
        // Names the compiler cannot bind are names the walk cannot place; only the source generators' output may be missing.
        var generated = GeneratedMemberOwners(game.Value);
        var errors = game.Value.GetDiagnostics()
            .Where(d => d.Severity == DiagnosticSeverity.Error)
            .Where(d => !(generatorGaps.Contains(d.Id) && generated.Any(n => IsAbout(d, n))))
            .Select(d => d.ToString())
            .Take(20)
            .ToList();
        Assert.NotEmpty(generated);
        Assert.True(errors.Count == 0, "the game's sources do not compile on their own:\n" + string.Join("\n", errors));
    }

    [Fact]
    public void No_name_in_the_game_refers_to_a_higher_room()
    {
        var wrong = game.Value.SyntaxTrees
            .SelectMany(tree => WrongReferences(game.Value, tree))
            .Where(w => !w.FromLevelRules)
            .Select(w => $"{w.Path}:{w.Line}: {w.From} -> {w.Target}")
            .Distinct()
            .ToList();

        Assert.True(wrong.Count == 0, "references against the direction:\n" + string.Join("\n", wrong));
    }

    [Fact]
    public void No_file_of_the_level_rules_refers_to_an_engine_type()
    {
        var wrong = game.Value.SyntaxTrees
            .Where(tree => !ruleFilesOnTheEngine.ContainsKey(tree.FilePath))
            .SelectMany(tree => WrongReferences(game.Value, tree))
            .Where(w => w.FromLevelRules)
            .Select(w => $"{w.Path}:{w.Line}: {w.Target}")
            .Distinct()
            .ToList();

        Assert.True(wrong.Count == 0, "level rules on the engine:\n" + string.Join("\n", wrong));
        Assert.All(ruleFilesOnTheEngine.Keys, f => Assert.True(File.Exists(Path.Combine(GameFolder(), f)), f));
    }

    // Generated members (regular expressions, JSON contexts) come from source generators this compilation does not run:
    // a partial method left without its body, a context class without its members.
    private static readonly HashSet<string> generatorGaps = ["CS8795", "CS0534", "CS7036", "CS0117"];

    // The names of the JSON contexts and of the generated regular expressions' methods.
    private static List<string> GeneratedMemberOwners(Compilation compilation)
    {
        var names = new List<string>();
        foreach (var tree in compilation.SyntaxTrees)
        {
            var model = compilation.GetSemanticModel(tree);
            foreach (var type in tree.GetRoot().DescendantNodes().OfType<ClassDeclarationSyntax>())
            {
                if (model.GetDeclaredSymbol(type) is { } t && InheritsFrom(t, "System.Text.Json.Serialization.JsonSerializerContext")) names.Add(t.Name);
            }
            foreach (var method in tree.GetRoot().DescendantNodes().OfType<MethodDeclarationSyntax>())
            {
                if (method.AttributeLists.SelectMany(a => a.Attributes).Any(a => a.Name.ToString() is "GeneratedRegex" or "GeneratedRegexAttribute"))
                {
                    names.Add(((TypeDeclarationSyntax)method.Parent!).Identifier.Text + "." + method.Identifier.Text);
                }
            }
        }
        return names;
    }

    // A diagnostic names the generated member or stands on the declaration the generator would have completed.
    private static bool IsAbout(Diagnostic d, string name) =>
        d.GetMessage().Contains("'" + name, StringComparison.Ordinal)
        || (d.Location.SourceTree?.GetText().ToString(d.Location.SourceSpan) ?? "") == name;

    private static bool InheritsFrom(INamedTypeSymbol type, string baseName)
    {
        for (var b = type.BaseType; b is not null; b = b.BaseType)
        {
            if (b.ToDisplayString() == baseName) return true;
        }
        return false;
    }

    private sealed record WrongReference(string Path, int Line, string From, string Target, bool FromLevelRules);

    private static IEnumerable<WrongReference> WrongReferences(Compilation compilation, SyntaxTree tree)
    {
        var root = tree.GetCompilationUnitRoot();
        if (root.DescendantNodes().OfType<BaseNamespaceDeclarationSyntax>().FirstOrDefault() is not { } nsDeclaration) yield break;
        var from = nsDeclaration.Name.ToString();
        var rules = levelRules.Any(r => from == r || from.StartsWith(r + ".", StringComparison.Ordinal));
        var model = compilation.GetSemanticModel(tree);
        foreach (var name in root.DescendantNodes().OfType<SimpleNameSyntax>())
        {
            // The outermost name of a qualified chain is what it refers to; its left-hand parts are namespaces or types
            // that the walk meets on their own.
            var info = model.GetSymbolInfo(name);
            var symbol = info.Symbol ?? info.CandidateSymbols.FirstOrDefault();
            if (symbol is null) continue;
            if (TargetType(symbol) is not { } type) continue;
            var target = OutermostType(type);
            var targetNs = target.ContainingNamespace?.ToDisplayString() ?? "";
            var line = name.GetLocation().GetLineSpan().StartLinePosition.Line + 1;
            if (rules && (targetNs == "Twinsight.Engine" || targetNs.StartsWith("Twinsight.Engine.", StringComparison.Ordinal)))
            {
                yield return new WrongReference(tree.FilePath, line, from, target.ToDisplayString(), true);
            }
            else if (!GameRooms.MayImport(from, targetNs))
            {
                yield return new WrongReference(tree.FilePath, line, from, target.ToDisplayString(), false);
            }
        }
    }

    // The type a referenced symbol lives in: the type itself, or the type of a member, a method or an event.
    private static INamedTypeSymbol? TargetType(ISymbol symbol) => symbol switch
    {
        INamedTypeSymbol t => t.OriginalDefinition,
        IMethodSymbol { MethodKind: MethodKind.ReducedExtension } m => m.ReducedFrom?.ContainingType,
        IMethodSymbol or IPropertySymbol or IFieldSymbol or IEventSymbol => symbol.ContainingType?.OriginalDefinition,
        _ => null,
    };

    private static INamedTypeSymbol OutermostType(INamedTypeSymbol type)
    {
        while (type.ContainingType is { } outer) type = outer;
        return type;
    }

    private static CSharpCompilation CompileGame()
    {
        var folder = GameFolder();
        var trees = Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories)
            .Select(path => (path, relative: Path.GetRelativePath(folder, path).Replace('\\', '/')))
            .Where(f => !f.relative.StartsWith("obj/", StringComparison.Ordinal) && !f.relative.StartsWith("bin/", StringComparison.Ordinal))
            .Select(f => CSharpSyntaxTree.ParseText(File.ReadAllText(f.path), Options(), f.relative))
            .Append(GlobalUsings())
            .ToList();
        return CSharpCompilation.Create("Twinsight.Game", trees, References(),
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable,
                allowUnsafe: true));
    }

    private static CSharpParseOptions Options() => new(LanguageVersion.Latest);

    // The project's implicit usings, as the SDK writes them for a class library.
    private static SyntaxTree GlobalUsings() => CSharpSyntaxTree.ParseText(
        string.Join("\n", new[] { "System", "System.Collections.Generic", "System.IO", "System.Linq", "System.Net.Http", "System.Threading",
            "System.Threading.Tasks" }.Select(n => $"global using global::{n};")), Options(), "GlobalUsings.g.cs");

    // The runtime's assemblies and the game's own references, each once.
    private static ImmutableArray<MetadataReference> References()
    {
        var paths = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator)
            .Concat(new[] { "Twinsight.Engine.dll", "Twinsight.Platform.dll", "System.Formats.Nrbf.dll" }.Select(f => Path.Combine(AppContext.BaseDirectory, f)))
            .Where(p => p.EndsWith(".dll", StringComparison.Ordinal) && !Path.GetFileName(p).StartsWith("Twinsight.Game", StringComparison.Ordinal));
        return [.. paths.GroupBy(Path.GetFileName).Select(g => (MetadataReference)MetadataReference.CreateFromFile(g.Last()))];
    }

    private static string GameFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Twinsight.slnx"))) return Path.Combine(dir.FullName, "src", "Game");
        }
        throw new InvalidOperationException("Twinsight.slnx not found above " + AppContext.BaseDirectory);
    }
}
