/*
 * Checks the tween shortcuts on UI components and audio sources. Each test puts the component on a
 * new object, starts a shortcut, steps a headless host past the duration and reads the property,
 * except where the state part way is the point.
 */
using Twinsight.Engine.Tweens;
using Twinsight.Engine.UI;

namespace Twinsight.Engine.Tests.Tweens;

public class UiTweenTests
{
    [Fact]
    public void Fades_change_only_alpha_and_colour_tweens_change_all_channels()
    {
        using var host = EngineHost.CreateHeadless();
        var go = new GameObject("img", typeof(RectTransform));
        var image = go.AddComponent<Image>();
        image.color = new Color(0.2f, 0.4f, 0.6f, 1f);
        // The colour has three different channels, so a fade that touched any of them would show.
        image.DOFade(0f, 0.2f);
        host.StepSeconds(0.3f);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0f), image.color);

        // Alpha is 0 after the fade and red has an alpha of 1, so this tween has to bring alpha
        // back as well.
        image.DOColor(Color.red, 0.2f);
        host.StepSeconds(0.3f);
        Assert.Equal(Color.red, image.color);
    }

    [Fact]
    public void Fill_amount_and_group_alpha_reach_their_ends()
    {
        using var host = EngineHost.CreateHeadless();
        var go = new GameObject("img", typeof(RectTransform));
        var image = go.AddComponent<Image>();
        var group = go.AddComponent<CanvasGroup>();
        image.fillAmount = 1f;
        image.DOFillAmount(0.25f, 0.2f);
        // Both tweens run over the same frames on one object, each on its own component.
        group.DOFade(0.5f, 0.2f);
        host.StepSeconds(0.3f);
        Assert.Equal(0.25f, image.fillAmount, 4);
        Assert.Equal(0.5f, group.alpha, 4);
    }

    [Fact]
    public void A_graphic_destroyed_mid_fade_ends_its_tween_quietly()
    {
        using var host = EngineHost.CreateHeadless();
        var go = new GameObject("img", typeof(RectTransform));
        var image = go.AddComponent<Image>();
        var tween = image.DOFade(0f, 1f);
        host.Step();
        Object.Destroy(go);
        // Gives the destruction and the tween's own check a few frames to take effect before the
        // tween is queried.
        host.StepFrames(3);
        Assert.False(tween.IsActive());
    }

    [Fact]
    public void A_label_types_its_text_out()
    {
        using var host = EngineHost.CreateHeadless();
        var label = new GameObject("label", typeof(RectTransform)).AddComponent<Text>();
        label.text = string.Empty;
        label.DOText("Ready", 0.5f);
        // 0.2 of 0.5 s is 40 percent of five letters, hence "Re". The next 0.4 s passes the end of
        // the tween.
        host.StepSeconds(0.2f, 0.05f);
        Assert.Equal("Re", label.text);
        host.StepSeconds(0.4f, 0.05f);
        Assert.Equal("Ready", label.text);
    }

    [Fact]
    public void An_audio_source_fades_its_volume()
    {
        using var host = EngineHost.CreateHeadless();
        var source = new GameObject("music").AddComponent<AudioSource>();
        source.volume = 1f;
        source.DOFade(0.2f, 0.3f);
        // Steps 0.1 s beyond the fade, so the volume is read at rest.
        host.StepSeconds(0.4f);
        Assert.Equal(0.2f, source.volume, 4);
    }
}
