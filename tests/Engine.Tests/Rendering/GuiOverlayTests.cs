using Twinsight.Engine;

namespace Twinsight.Engine.Tests.Rendering;

public class GuiOverlayTests
{
    private sealed class Meter : MonoBehaviour
    {
        [NonSerialized] public bool Show = true;

        protected override void Update()
        {
            if (Show) GUI.Label(new Rect(0, 0, 120, 20), "60 fps");
        }
    }

    [Fact]
    public void Labels_last_one_frame_and_come_back_only_when_asked_again()
    {
        using var host = EngineHost.CreateHeadless();
        var meter = new GameObject("meter").AddComponent<Meter>();
        host.Step();
        Assert.Equal("60 fps", Assert.Single(host.LastFrame.Overlay).Text);
        meter.Show = false;
        host.Step();
        Assert.Empty(host.LastFrame.Overlay);
    }
}
