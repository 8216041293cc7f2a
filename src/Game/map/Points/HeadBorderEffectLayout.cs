/*
 * Builds a tinted, enlarged copy of the grey level button sprite with a looping sparkle emitter on
 * it. At 190 across against the button's 118, it shows about 36 units beyond each side.
 */
using Twinsight.Engine;
using Twinsight.Game.Data.Config;
using Twinsight.Game.Framework.Blocks;
using Twinsight.Game.Framework.ResourceLoading;

namespace Twinsight.Game.Map.Points;

/// <summary>The highlight ring of the current level point: a golden glow behind the button and its sparkles.</summary>
public sealed class HeadBorderEffectLayout : IUILayout
{
    public string Path => GameDefine.HeadBorderEffect;

    public GameObject Build(Transform parent)
    {
        var glow = UIBlocks.Sprite(parent, "HeadBorderEffect", GameDefine.LevelPointGray, new Color(1f, 0.82f, 0.24f, 0.75f));
        ((RectTransform)glow.transform).sizeDelta = new Vector2(190, 190);
        // With ray casts off, the glow cannot take taps meant for the level button it surrounds.
        glow.raycastTarget = false;
        var sparkles = glow.gameObject.AddComponent<UIParticleSystem>();
        sparkles.loop = true;
        sparkles.rateOverTime = 12;
        sparkles.startLifetime = 0.8f;
        sparkles.startSpeed = 90;
        sparkles.startSize = 14;
        sparkles.startColor = new Color(1f, 0.9f, 0.45f, 1f);
        return glow.gameObject;
    }
}
