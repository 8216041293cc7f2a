/*
 * Builds the sweep image with the disc and the check mark as its children, then hands the two
 * fills to the LevelSuccessEffect on the sweep. Both fills start empty, and the effect tweens
 * their fill amounts to 1, the disc before the check.
 */
using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Framework.Blocks;
using Twinsight.Game.Framework.ResourceLoading;

namespace Twinsight.Game.Level.Effects;

/// <summary>The picture-complete effect: a shine that sweeps the frame, then a green disc with a check mark.</summary>
public sealed class LevelSuccessEffectLayout : IUILayout
{
    public const string TemplatePath = "Prefabs/Level/LevelSuccessEffect";

    private static readonly Vector2 centre = new(0.5f, 0.5f);

    public string Path => TemplatePath;

    public GameObject Build(Transform parent)
    {
        var sweep = UIBlocks.Place(UIBlocks.Solid(parent, "LevelSuccessEffect", new Color(1, 1, 1, 0.45f)), centre, new Vector2(1000, 1300));
        sweep.raycastTarget = false;
        // Set before the component is added, because LevelSuccessEffect.SetUp reads the image's
        // material once and puts its own copy in place when the shader is the sweep shader.
        sweep.material = UIMaterials.CreateSweep();
        var effect = sweep.gameObject.AddComponent<LevelSuccessEffect>();
        effect._imgBg = Filled(UIBlocks.Sprite(sweep.transform, "Bg", "UI/badge", UIPalette.Primary), new Vector2(320, 320), Image.FillMethod.Radial360);
        effect._imgCheck = Filled(UIBlocks.Sprite(sweep.transform, "Check", "UI/check"), new Vector2(220, 220), Image.FillMethod.Horizontal);
        return sweep.gameObject;
    }

    private static Image Filled(Image image, Vector2 size, Image.FillMethod method)
    {
        UIBlocks.Place(image, centre, size);
        // The fill amount only shows on an image of the Filled type, so the effect's fill tweens
        // depend on this.
        image.type = Image.Type.Filled;
        image.fillMethod = method;
        image.fillAmount = 0;
        image.raycastTarget = false;
        return image;
    }
}
