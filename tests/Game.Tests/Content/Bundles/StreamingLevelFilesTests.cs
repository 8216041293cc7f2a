/*
 * Checks how the list of pictures shipped in the streaming folder is read. Parse accepts either
 * plain "id|path" lines or a JSON object with three lists, and Index turns such entries into a map
 * from id to path, refusing unsafe ones.
 */
using Twinsight.Game.Content.Bundles;

namespace Twinsight.Game.Tests.Content.Bundles;

public sealed class StreamingLevelFilesTests
{
    [Fact]
    public void Plain_lines_name_shipped_bundles_with_their_thumbnails_beside_them()
    {
        // The blank line and the line without a bar are dropped, and the thumbnail entry is the
        // same path with ".jpg" added.
        var files = StreamingLevelFiles.Parse("5_freshman_0205_1|pictures/5_freshman_0205_1\n\nbad line\n");

        Assert.Equal(["5_freshman_0205_1|pictures/5_freshman_0205_1"], files.AndroidBundleList);
        Assert.Equal(["5_freshman_0205_1|pictures/5_freshman_0205_1.jpg"], files.ThumbnailList);
    }

    [Fact]
    public void The_json_form_keeps_its_three_lists()
    {
        var files = StreamingLevelFiles.Parse("{\"AndroidBundleList\":[\"a|b/a\"],\"IOSBundleList\":[\"a|i/a\"],\"ThumbnailList\":[\"a|t/a.jpg\"]}");

        Assert.Equal(["a|b/a"], files.AndroidBundleList);
        Assert.Equal(["a|i/a"], files.IOSBundleList);
        Assert.Equal(["a|t/a.jpg"], files.ThumbnailList);
    }

    [Theory]
    [InlineData("a|pictures/a", "a", "pictures/a")]
    [InlineData("../a|pictures/a", null, null)]
    [InlineData("a|../../etc/passwd", null, null)]
    [InlineData("a|/abs/path", null, null)]
    [InlineData("a|", null, null)]
    public void Entries_that_could_leave_the_streaming_folder_are_dropped(string entry, string? id, string? path)
    {
        // Parent steps are refused in the id as well as in the path, as are absolute and empty
        // paths.
        var map = StreamingLevelFiles.Index([entry]);

        if (id is null) Assert.Empty(map);
        else Assert.Equal(path, map[id]);
    }

    [Fact]
    public void The_first_entry_of_an_id_wins() =>
        Assert.Equal("one", StreamingLevelFiles.Index(["a|one", "a|two"])["a"]);
}
