/*
 * Checks that string tweens type their text out character by character while rich text tags count
 * for nothing and appear whole. No ease is set, and the expected counts are those of a linear run.
 */
using Twinsight.Engine.Tweens;

namespace Twinsight.Engine.Tests.Tweens;

using Tweens = Twinsight.Engine.Tweens.Tweens;

public class TypedTextTests
{
    /// <summary>
    /// The fraction counts visible characters only. "Red dot" has 7, so 0.45 gives 3 and 0.15 gives
    /// 1. The closing tag comes out together with the last letter it encloses, but is still absent
    /// after "R". Typed text replaces the old text from the left, so two letters over seven x leave
    /// five of them.
    /// </summary>
    [Theory]
    [InlineData("", "Hello", 0.4f, "He")]
    [InlineData("", "Hello", 1f, "Hello")]
    [InlineData("xxxxxxx", "Hello", 0.4f, "Hexxxxx")]
    [InlineData("", "<color=#ff0000>Red</color> dot", 0.45f, "<color=#ff0000>Red</color>")]
    [InlineData("", "<color=#ff0000>Red</color> dot", 0.15f, "<color=#ff0000>R")]
    [InlineData("", "<b>Go</b>", 1f, "<b>Go</b>")]
    public void Text_is_typed_out_with_tags_kept_whole(string before, string after, float fraction, string expected)
    {
        using var host = EngineHost.CreateHeadless();
        var text = before;
        Tweens.To(() => text, v => text = v, after, 1f);
        host.StepSeconds(fraction, 0.05f);
        Assert.Equal(expected, text);
    }

    [Fact]
    public void Relative_text_is_typed_on_after_the_current_text()
    {
        using var host = EngineHost.CreateHeadless();
        var text = "Score: ";
        Tweens.To(() => text, v => text = v, "120", 0.3f).SetRelative();
        host.StepSeconds(0.4f);
        Assert.Equal("Score: 120", text);
    }
}
