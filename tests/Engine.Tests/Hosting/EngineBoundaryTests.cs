using Twinsight.Engine;

namespace Twinsight.Engine.Tests.Hosting;

public class EngineBoundaryTests
{
    // The engine runs headless and knows no game: windowing, databases and web servers stay outside it.
    [Theory]
    [InlineData("Raylib")]
    [InlineData("Sqlite")]
    [InlineData("Microsoft.AspNetCore")]
    [InlineData("Twinsight.Game")]
    [InlineData("Twinsight.Platform")]
    [InlineData("Twinsight.Backend")]
    public void The_engine_does_not_reference(string forbidden)
    {
        var names = typeof(EngineHost).Assembly.GetReferencedAssemblies().Select(a => a.Name ?? string.Empty);
        Assert.DoesNotContain(names, n => n.Contains(forbidden, StringComparison.OrdinalIgnoreCase));
    }
}
