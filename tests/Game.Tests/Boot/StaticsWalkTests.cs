/*
 * Boots whole game worlds, disposes them, and then walks the static fields of the game and
 * platform assemblies by reflection to find state that outlived them. AllStatics lists the fields,
 * Name turns each into the key form used by the constants table, and Describe decides whether a
 * value counts as a leftover. A leftover whose key is not in the table fails the walk. A second
 * test checks the reset of one menu static directly, and a third keeps the table honest by
 * requiring every key to match an existing field.
 */
using System.Collections;
using System.Reflection;
using Twinsight.Game.Boot;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Framework.Doors;
using Twinsight.Game.Menu;
using Twinsight.Game.Tests.Services.Support;
using Twinsight.Platform.Hosting;

namespace Twinsight.Game.Tests.Boot;

/// <summary>A world booted to a level and disposed leaves nothing behind in the game's statics: no delegate, no scene
/// object, no game object and no filled collection, but the constants listed here with their reasons.</summary>
public sealed class StaticsWalkTests
{
    // Field (declaring type's full name and field name, backing fields by their property) -> why it may keep its value.
    private static readonly Dictionary<string, string> constants = new(StringComparer.Ordinal)
    {
        ["Twinsight.Game.Framework.Singletons.GameStatics.resets"] = "the registry of resets itself, kept for the whole process",
        ["Twinsight.Game.DebugTools.DebugFont.Files"] = "the fixed files of the testers' CJK faces",
        ["Twinsight.Game.DebugTools.DebugFont.Families"] = "the fixed family names of the testers' CJK faces",
        ["Twinsight.Game.DebugTools.Cheat.Modules.CheatModule_Level.Vibrations"] = "the fixed table of vibration kinds by name",
        ["Twinsight.Game.DebugTools.Cheat.Modules.CheatModule_Level._diffNumList"] = "the fixed difference counts of the review page",
        ["Twinsight.Game.Framework.ResourceLoading.LayoutRegistry.LayoutTypes"] = "the page layout types of the assembly, read once",
        ["Twinsight.Game.Services.Publisher.Identity.ProtectedStore.keyInfo"] = "the fixed purpose bytes of the protected store's key",
        ["Twinsight.Game.Map.Pictures.CloudLayout.puffs"] = "the fixed shape of the cloud cover",
        ["Twinsight.Game.Level.Opponents.AIFindControlFactory.CreateFindCtrlDict"] = "the fixed table of opponent find controls by kind",
        ["Twinsight.Game.Level.Opponents.ShapeCurve.Linear"] = "an unchanging curve",
        ["Twinsight.Game.Level.Names.RandomNameUtility.vowels"] = "a fixed table of name sounds",
        ["Twinsight.Game.Level.Names.RandomNameUtility.commonConsonants"] = "a fixed table of name sounds",
        ["Twinsight.Game.Level.Names.RandomNameUtility.startingConsonants"] = "a fixed table of name sounds",
        ["Twinsight.Game.Level.Names.RandomNameUtility.doubleConsonants"] = "a fixed table of name sounds",
        ["Twinsight.Game.Level.Names.RandomNameUtility.rareConsonants"] = "a fixed table of name sounds",
        ["Twinsight.Game.Level.Names.RandomNameUtility.syllableCounts"] = "a fixed table of name lengths",
        ["Twinsight.Game.Level.Plays.LevelServices+SilentSound.Instance"] = "a sound player without state",
        ["Twinsight.Game.Data.Tables.TableMgr.TableNameList"] = "the fixed names of the built-in tables",
        ["Twinsight.Game.Data.Tables.TableMgr.CloudTableNameList"] = "the fixed names of the cloud tables",
        ["Twinsight.Game.Data.Storage.RecordMembers.cache"] = "members of the record types read by reflection, the same in every world",
        ["Twinsight.Game.Data.Storage.RecordTypes.known"] = "the fixed list of record types",
        ["Twinsight.Game.Data.Storage.RecordTypes.byName"] = "the fixed record types by name",
        ["Twinsight.Game.Data.Records.TowerActivityData.ServerTime"] = "the default reading of the server clock, put back by the data room's reset",
        ["Twinsight.Game.Data.Config.SpriteConfig.folders"] = "the fixed sprite folders",
        ["Twinsight.Game.Data.Config.SpriteConfig.spriteDict"] = "the fixed sprite paths by name, built from the folders",
        ["Twinsight.Game.Content.Catalogue.CatalogueJson.Default"] = "the generated reader of the catalogue format, without state",
        ["Twinsight.Game.Content.Bundles.BundleJson.Default"] = "the generated reader of the bundle format, without state",
        ["Twinsight.Game.Live.Weekly.WeeklyLastView.tops"] = "the fixed paths of the three top places",
        ["Twinsight.Game.Live.Weekly.WeeklyTopBlock.names"] = "the fixed child names of the three top places",
        ["Twinsight.Game.Live.Weekly.WeeklyTopBlock.medals"] = "the fixed medal sprites of the three top places",
        ["Twinsight.Game.Live.Weekly.WeeklyTournamentView.tops"] = "the fixed paths of the three top places",
        ["Twinsight.Game.Services.Publisher.Velt.KeywordsManager.ItDays"] = "the fixed days of the install keywords",
        ["Twinsight.Game.Services.Ads.AdPlacements.All"] = "the fixed rewarded-video placements",
        ["Twinsight.Game.DebugTools.DebugFont.Files"] = "the fixed font files the debug panel looks for",
        ["Twinsight.Game.DebugTools.DebugFont.Families"] = "the fixed font families the debug panel looks for",
        ["Twinsight.Game.DebugTools.Cheat.Modules.CheatModule_Level.Vibrations"] = "the fixed vibration kinds of the level module",
        ["Twinsight.Game.DebugTools.Cheat.Modules.CheatModule_Level._diffNumList"] = "the fixed difference counts of the level module",
        ["Twinsight.Game.Services.Publisher.Velt.Analytics+EventSetting.all"] = "the fixed setting of an event sent to every service",
        ["Twinsight.Game.Menu.Guide.GuideActions.actions"] = "the fixed named actions of the tutorial's rows",
        ["Twinsight.Game.Live.DailyTasks.DailyTaskManager.lostRewardRows"] = "the fixed reward rows of the lost-reward counters",
        ["Twinsight.Game.Data.Tables.TableMgr.RequiredTableNames"] = "the fixed names of the tables the game cannot start without",
        ["Twinsight.Game.Data.Storage.FileRecordDisk.Instance"] = "the real disk under the record writer, without state",
        ["Twinsight.Game.Data.Storage.StorageTool.Writer"] = "the one record writer of the process, flushed and idle when a world ends",
    };

    // The game and the platform services it runs on.
    private static readonly Assembly[] GameAssemblies = [typeof(GameDoors).Assembly, typeof(PlatformServices).Assembly];

    /// <summary>
    /// Needs two boots on one folder: the first stores the finished tutorial, the second opens a
    /// level and is the one whose leftovers matter most. A new static that keeps a delegate, object
    /// or filled collection fails here until it is reset with the world or listed with a reason.
    /// </summary>
    [Fact]
    public void A_world_booted_to_a_level_and_disposed_leaves_no_state_in_the_game_statics()
    {
        using var folder = new TempFolder("statics");
        // Both worlds get the same folder path, so the second one starts from the record the first
        // one left.
        using (var first = new SdkWorld(folder: folder.Path))
        {
            // A level opens on its own only once the tutorial is behind the player: a first boot puts it there.
            GameEntry.Start(first.Host, new GameStartOptions { ServerUrl = first.BaseAddress.ToString() });
            // The tutorial flag is set only after the menu page is open, when the boot has run its
            // course.
            first.StepUntil(() => GameEntry.OpenPageNames().Contains("MainView"), "the menu", 200_000);
            PlayerGlobalData.Instance.SetFinishedGuide();
            // The host is ended inside the block, while the world around it still exists; the
            // using then disposes the world itself.
            first.Host.Dispose();
        }
        using (var world = new SdkWorld(folder: folder.Path))
        {
            GameEntry.Start(world.Host, new GameStartOptions { ServerUrl = world.BaseAddress.ToString(), StartLevel = 1 });
            // Waiting for the level page makes sure the level code has run and had its chance to
            // fill statics before the world is disposed.
            world.StepUntil(() => GameEntry.OpenPageNames().Contains("LevelView"), "the level open", 200_000);
            world.Host.Dispose();
        }

        // Both worlds are gone by now. The fields are read here, as ToList pulls the lazy
        // sequences, and each remaining entry reads as "field: what was found" in the failure
        // message.
        var left = GameAssemblies.SelectMany(LeftBehind).Where(l => !constants.ContainsKey(l.Field)).Select(l => l.Field + ": " + l.What).ToList();

        Assert.True(left.Count == 0, "statics left behind by a disposed world:\n" + string.Join("\n", left));
    }

    /// <summary>
    /// Sets a menu static by hand and leaves the clean-up to the world's own disposal, without
    /// ending the host explicitly as the walk does. Strings are ignored by Describe, so the walk
    /// would not notice this one.
    /// </summary>
    [Fact]
    public void The_menus_statics_go_with_a_booted_world_as_with_a_test_world()
    {
        using (var world = new SdkWorld(withBackend: false))
        {
            GameEntry.Start(world.Host, new GameStartOptions { ServerUrl = world.BaseAddress.ToString() });
            // The value must differ from the empty string, or the check after disposal would pass
            // without a reset.
            MainView.CurrentOwnedCollectID = "c0101";
        }

        Assert.Equal("", MainView.CurrentOwnedCollectID);
    }

    /// <summary>
    /// Guards against stale entries: when a listed field is renamed, moved or removed, its key no
    /// longer matches and must be changed or deleted here too.
    /// </summary>
    [Fact]
    public void Every_allowed_constant_is_still_a_static_of_the_game()
    {
        // Name is applied to both assemblies just as in the walk, so a key that passes here has
        // the exact spelling the walk looks up.
        var fields = GameAssemblies.SelectMany(AllStatics).Select(f => Name(f)).ToHashSet(StringComparer.Ordinal);

        Assert.All(constants.Keys, k => Assert.Contains(k, fields));
    }

    /// <summary>
    /// Yields the key and a description for each static holding something that counts as state. It
    /// is an iterator, so no field is read until the caller enumerates it, which has to happen
    /// after the worlds are disposed.
    /// </summary>
    private static IEnumerable<(string Field, string What)> LeftBehind(Assembly assembly)
    {
        foreach (var field in AllStatics(assembly))
        {
            object? value;
            try
            {
                // Null is passed because a static field has no instance. Reading a static can
                // first run its type's initialiser, so types that the worlds did not touch may be
                // initialised by the walk itself.
                value = field.GetValue(null);
            }
            catch (TargetInvocationException)
            {
                // A field whose read fails this way gives no value to judge, so the walk goes on
                // with the next one.
                continue;
            }
            // A null description means the value is harmless; the pattern lets only non-null ones
            // through.
            if (Describe(value) is { } what) yield return (Name(field), what);
        }
    }

    /// <summary>
    /// GetTypes includes nested types, so their statics are walked too. Constants are left out
    /// because IsLiteral is true for them, while static readonly fields stay in, since the object
    /// they refer to can still be filled.
    /// </summary>
    private static IEnumerable<FieldInfo> AllStatics(Assembly assembly) =>
        assembly.GetTypes()
            // Open generic types hold no values; the compiler's closure and lambda caches hold only code.
            .Where(t => !t.ContainsGenericParameters && !t.Name.StartsWith('<'))
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(f => !f.IsLiteral);

    /// <summary>
    /// Builds the key used in the constants table. FullName joins a nested type to its outer type
    /// with a plus sign, as in "LevelServices+SilentSound", so keys for nested types must be
    /// written that way.
    /// </summary>
    private static string Name(FieldInfo field)
    {
        var name = field.Name;
        // An automatic property's backing field reads as the property.
        if (name.StartsWith('<') && name.IndexOf('>') is > 1 and var end) name = name[1..end];
        return field.DeclaringType!.FullName + "." + name;
    }

    /// <summary>
    /// The first matching arm wins, so order matters: a game component that derives from the
    /// engine's Object is reported as a scene object, and an empty collection is let go before the
    /// arm for game types. The non-generic ICollection covers arrays, List and Dictionary. Numbers,
    /// enums and the game's own structs fall through to null.
    /// </summary>
    private static string? Describe(object? value) => value switch
    {
        null => null,
        Delegate d => "a delegate to " + d.Method.DeclaringType?.Name + "." + d.Method.Name,
        Twinsight.Engine.Object o => "the scene object " + o.GetType().Name,
        string => null,
        ICollection { Count: > 0 } c => $"a {value.GetType().Name} of {c.Count}",
        ICollection => null,
        _ when GameAssemblies.Contains(value.GetType().Assembly) && !value.GetType().IsValueType => "the game object " + value.GetType().Name,
        _ => null,
    };
}
