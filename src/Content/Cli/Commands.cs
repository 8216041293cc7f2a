/*
 * Carries out one command-line request and returns 0, or 1 when the fairness check finds a picture
 * that cannot be served. Run parses the arguments and picks a handler by the exact command word.
 * Each handler refuses unknown options first, then reads its values, and only then makes folders
 * or files, so a usage mistake leaves nothing behind. The generating itself is done by the classes
 * the handlers call; a closing line on the given writer sums up the work.
 */
using System.Text.Json;
using Twinsight.Content.Chapters;
using Twinsight.Content.Pictures;
using Twinsight.Content.Sound;
using Twinsight.Content.Sprites;
using Twinsight.Content.Tables;

namespace Twinsight.Content.Cli;

/// <summary>The tool's commands: each writes its files and reports what it wrote.</summary>
internal static class Commands
{
    /// <summary>
    /// Kept in step with the switch in Run and the option names in the handlers by hand. The
    /// indentation of the closing quotes is stripped from each line.
    /// </summary>
    public const string USAGE = """
        usage:
          pictures --count N --diff D --out DIR [--start I]   picture bundles, thumbnails and catalogue.json
          chapters --count N --out DIR                        chapter bundles (stored shifted) and thumbnails
          sprites --out DIR                                   built-in sprites as PNG
          sounds --out DIR                                    sound effects and music loops as WAV
          sheet --out FILE.png [--diff D] [--start I]         contact sheet of 12 picture pairs with outlines
          tables --out DIR                                    built-in tables (DIR/Data) and configuration (DIR/Config)
          catalogue --out DIR [--per-diff N]                  the shipped picture catalogue (assets/streaming/AssetDatas)
          fairness [--count N] [--start I]                    checks N picture pairs (default 1000, spread over every
                                                              difference count) and lists every one that is not fair
        """;

    public static int Run(string[] args, TextWriter output)
    {
        var line = CommandLine.Parse(args);
        switch (line.Command)
        {
            case "pictures": return Pictures(line, output);
            case "sheet": return Sheet(line, output);
            case "chapters": return Chapters(line, output);
            case "sprites": return Sprites(line, output);
            case "sounds": return Sounds(line, output);
            case "tables": return Tables(line, output);
            case "catalogue": return Catalogue(line, output);
            case "fairness": return Fairness(line, output);
            default: throw new UsageException($"Unknown command '{line.Command}'.");
        }
    }

    private static int Fairness(CommandLine line, TextWriter output)
    {
        CheckKnown(line, "count", "start");
        var count = line.Number("count", 1000, 1, 60000);
        var start = line.Number("start", 0, 0, 9999);
        // The sample decides how many ids there are, so the arrays below are sized from the list
        // and not from count.
        var ids = FairnessSample.Ids(count, start);
        var reports = new FairnessReport[ids.Count];
        var served = new bool[ids.Count];
        // Each pass writes only its own array slots, so no lock is needed. Printing waits until
        // the loop is done, which keeps the report in sample order.
        Parallel.For(0, ids.Count, i =>
        {
            reports[i] = PictureFairness.Check(ids[i]);
            // The served layout is looked up only when the first plan is not fair.
            served[i] = reports[i].IsFair || PictureGenerator.ServedLayout(ids[i]) is not null;
        });
        for (var i = 0; i < reports.Length; i++)
        {
            if (reports[i].IsFair) continue;
            foreach (var fault in reports[i].Faults) output.WriteLine($"{reports[i].Id}: {fault}");
            output.WriteLine(served[i] ? $"{reports[i].Id}: never served as planned first; its next fair plan is served" : $"{reports[i].Id}: no fair plan, never served");
        }
        var fair = reports.Count(r => r.IsFair);
        output.WriteLine($"{fair} of {reports.Length} first plans are fair; {served.Count(s => s)} of {reports.Length} pictures are served fair");
        // An unfair first plan alone is no failure: with 990 of 1000 first plans fair and a served
        // layout for the other 10, the result is still 0.
        return served.All(s => s) ? 0 : 1;
    }

    private static int Pictures(CommandLine line, TextWriter output)
    {
        CheckKnown(line, "count", "diff", "out", "start");
        var count = line.Number("count", 1, 1, 10000);
        var diff = line.Number("diff", 7, PictureIds.MIN_DIFF, PictureIds.MAX_DIFF);
        var start = line.Number("start", 0, 0, 9999);
        // Each option is within its own range here, but their sum may not be. Start 9999 with
        // count 1 passes and uses index 9999; start 9999 with count 2 is refused.
        if (start + count > 10000) throw new UsageException("--start plus --count runs past index 9999.");
        var folder = line.Text("out");
        Directory.CreateDirectory(Path.Combine(folder, "bundle"));
        Directory.CreateDirectory(Path.Combine(folder, "thumbnail"));
        // Filled by index, so the catalogue lists pictures in id order whichever thread finishes
        // first.
        var entries = new CatalogueEntry[count];
        Parallel.For(0, count, i =>
        {
            var picture = PictureGenerator.Generate(PictureIds.Make(diff, start + i));
            File.WriteAllBytes(Path.Combine(folder, "bundle", picture.Id), picture.Bundle);
            File.WriteAllBytes(Path.Combine(folder, "thumbnail", picture.Id), picture.ThumbnailJpeg);
            entries[i] = picture.Entry;
        });
        // Written only after every picture is on disk. If one fails, the loop throws and no new
        // catalogue is written, though some picture files may already be there.
        File.WriteAllText(Path.Combine(folder, "catalogue.json"), JsonSerializer.Serialize(entries));
        output.WriteLine($"wrote {count} pictures with {diff} differences to {folder}");
        return 0;
    }

    private static int Chapters(CommandLine line, TextWriter output)
    {
        CheckKnown(line, "count", "out");
        // The upper limit matches the one the chapter name helpers enforce, so no name is refused
        // halfway through the run.
        var count = line.Number("count", 1, 1, ChapterNames.MaxChapter);
        var folder = line.Text("out");
        // This also creates the output folder itself, which the bundles below are written into.
        Directory.CreateDirectory(Path.Combine(folder, "map_thumbnail"));
        // The upper bound is exclusive and chapters count from 1: a count of 3 runs 1, 2 and 3.
        Parallel.For(1, count + 1, k =>
        {
            var chapter = ChapterGenerator.Generate(k);
            File.WriteAllBytes(Path.Combine(folder, ChapterNames.MapBundle(k)), chapter.MapBundle);
            File.WriteAllBytes(Path.Combine(folder, ChapterNames.CollectBundle(k)), chapter.CollectBundle);
            File.WriteAllBytes(Path.Combine(folder, ChapterNames.KouBundle(k)), chapter.KouBundle);
            File.WriteAllBytes(Path.Combine(folder, "map_thumbnail", ChapterNames.ThumbnailName(k)), chapter.ThumbnailJpeg);
        });
        output.WriteLine($"wrote {count} chapters to {folder}");
        return 0;
    }

    private static int Sprites(CommandLine line, TextWriter output)
    {
        CheckKnown(line, "out");
        var folder = line.Text("out");
        var count = SpriteWriter.WriteAll(folder);
        output.WriteLine($"wrote {count} sprites to {folder}");
        return 0;
    }

    private static int Sounds(CommandLine line, TextWriter output)
    {
        CheckKnown(line, "out");
        var folder = line.Text("out");
        var count = SoundCatalog.WriteAll(folder);
        output.WriteLine($"wrote {count} sounds to {folder}");
        return 0;
    }

    private static int Tables(CommandLine line, TextWriter output)
    {
        CheckKnown(line, "out");
        var folder = line.Text("out");
        var count = TableWriter.WriteAll(folder);
        output.WriteLine($"wrote {count} table and configuration files to {folder}");
        return 0;
    }

    private static int Catalogue(CommandLine line, TextWriter output)
    {
        CheckKnown(line, "out", "per-diff");
        var folder = line.Text("out");
        var perDiff = line.Number("per-diff", PictureCatalogue.PICTURES_PER_DIFF, 1, 10000);
        // The second argument is how many pictures each difference count gets, so the total
        // reported below comes from the list and not from the option.
        var entries = PictureCatalogue.Shipped(LevelTable.FIRST_PICTURE, perDiff);
        var chunks = PictureCatalogue.Write(folder, entries);
        output.WriteLine($"wrote a catalogue of {entries.Count} pictures in {chunks} chunks to {folder}");
        return 0;
    }

    private static int Sheet(CommandLine line, TextWriter output)
    {
        CheckKnown(line, "out", "diff", "start");
        var path = line.Text("out");
        // Zero stands for no fixed count. Any value below MIN_DIFF is treated the same way: the
        // twelve pairs then go twice through six counts, so pairs 0 and 6 both use MIN_DIFF.
        var diff = line.Number("diff", 0, 0, PictureIds.MAX_DIFF);
        // The sheet takes twelve indexes in a row, so the last start is 9988: 9988 + 11 = 9999.
        var start = line.Number("start", 0, 0, 9988);
        // Without --diff the sheet walks through every difference count.
        var ids = Enumerable.Range(0, 12)
            .Select(i => PictureIds.Make(diff >= PictureIds.MIN_DIFF ? diff : PictureIds.MIN_DIFF + i % 6, start + i))
            .ToList();
        // The path is made absolute first because a bare file name has an empty directory part,
        // which CreateDirectory rejects. For a root path the result is null, and there is nothing
        // to create.
        var directory = Path.GetDirectoryName(Path.GetFullPath(path));
        if (directory is not null) Directory.CreateDirectory(directory);
        File.WriteAllBytes(path, ContactSheet.Draw(ids));
        output.WriteLine($"wrote contact sheet of {ids.Count} pairs to {path}");
        return 0;
    }

    /// <summary>
    /// Every handler calls this before anything else, with the names it reads; a new option must be
    /// added to that list too, or it is refused.
    /// </summary>
    private static void CheckKnown(CommandLine line, params string[] known)
    {
        // Put into a list because Unknown is evaluated lazily and the result is used twice. All
        // wrong names go into one message, with the dashes that parsing removed put back.
        var unknown = line.Unknown(known).ToList();
        if (unknown.Count > 0) throw new UsageException($"Unknown option(s): {string.Join(", ", unknown.Select(u => "--" + u))}.");
    }
}
