/*
 * Checks the HTTP helper by starting requests and stepping a ContentWorld until a callback has set
 * a local variable. The status test asks the world's own backend for something it lacks, while the
 * empty-body test reads a file URL and so needs no backend.
 */
using Twinsight.Engine;
using Twinsight.Game.Content.Http;

namespace Twinsight.Game.Tests.Content.Http;

public sealed class HttpToolTests
{
    [Fact]
    public async Task An_error_status_answers_the_failure_callback_with_its_code()
    {
        await using var world = await ContentWorld.StartAsync();
        string? failed = null;
        var succeeded = false;

        HttpTool.GetInstance().Get(new Uri(world.BaseAddress, "content/o/nothing-here?alt=media").AbsoluteUri, _ => succeeded = true, e => failed = e);
        // Waits for either callback, so a wrong success ends the wait and fails on the assertion
        // below.
        world.StepUntil(() => failed is not null || succeeded, "answer");

        Assert.False(succeeded);
        Assert.StartsWith("404", failed);
    }

    [Fact]
    public async Task An_empty_body_is_a_success_and_null_callbacks_are_skipped()
    {
        await using var world = await ContentWorld.StartAsync(withBackend: false);
        var empty = Path.Combine(world.Root, "empty.txt");
        File.WriteAllText(empty, "");
        WebRequest? answered = null;

        HttpTool.GetInstance().Get(new Uri(empty).AbsoluteUri, r => answered = r, null);
        HttpTool.GetInstance().Get(new Uri(empty).AbsoluteUri, null, null);
        world.StepUntil(() => answered is not null, "answer");
        // The request without callbacks gives no signal to wait for, so a few more frames let it
        // finish.
        world.StepFrames(3);

        Assert.Equal("", answered!.downloadHandler.text);
    }

    [Fact]
    public async Task The_helper_is_added_once_to_the_boot_object()
    {
        await using var world = await ContentWorld.StartAsync(withBackend: false);
        // Must exist before the first GetInstance, which is expected to attach the helper to this
        // object.
        var boot = new GameObject(HttpTool.HostObjectName);

        var first = HttpTool.GetInstance();
        var second = HttpTool.GetInstance();

        Assert.Same(first, second);
        Assert.Same(boot, first.gameObject);
        Assert.Single(boot.GetComponents<HttpTool>());
    }
}
