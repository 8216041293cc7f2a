using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Framework.Helpers;

namespace Twinsight.Game.Level.Pages;

/// <summary>The first level's reward overlay on the victory panel: a line, the coins and a button that closes the page.</summary>
public sealed class LevelEndViewMask : MonoBehaviour
{
    internal Text? contentTex;
    internal Transform? rewardTransform;
    internal Button? button;

    public void ShowContent(Action close, string reward)
    {
        if (contentTex is not null) ExtendTool.SetTextWithID(contentTex, "70132");
        var label = rewardTransform?.Find("Text")?.GetComponent<Text>();
        if (label is not null) ExtendTool.SetTextWithID(label, "70029");
        var value = rewardTransform?.Find("Value")?.GetComponent<Text>();
        if (value is not null) value.text = reward;
        if (button is not null)
        {
            button.onClick.RemoveAllListeners();
            button.onClick.AddListener(() => close());
        }
        gameObject.SetActive(true);
    }
}
