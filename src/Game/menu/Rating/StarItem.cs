/*
 * Shows one star as lit or empty and passes its press on. A press does not light the star itself:
 * it calls CommentView.SetStar, which calls UpdateState on the whole row. SetInfo must come first,
 * as a press without a view is ignored.
 */
using Twinsight.Engine;
using Twinsight.Engine.UI;

namespace Twinsight.Game.Menu.Rating;

/// <summary>One star of the rating page: lit when the chosen count reaches its index; a press chooses its count.</summary>
public sealed class StarItem : MonoBehaviour
{
    public Button? selfBtn;
    public Image? starImg;
    public CommentView? commentView;
    public int index_;

    protected override void Awake()
    {
        selfBtn = GetComponent<Button>() ?? gameObject.AddComponent<Button>();
        starImg ??= transform.Find("Image")?.GetComponent<Image>();
        selfBtn.onClick.AddListener(OnClick);
    }

    protected override void OnDestroy() => selfBtn?.onClick.RemoveListener(OnClick);

    public void SetInfo(CommentView view, int index)
    {
        commentView = view;
        index_ = index;
        UpdateState(0);
    }

    /// <summary>
    /// With three chosen, the stars with index 1 to 3 are lit.
    /// </summary>
    public void UpdateState(int count) => starImg?.gameObject.SetActive(count >= index_);

    public bool IsLit => starImg is { gameObject.activeSelf: true };

    private void OnClick() => commentView?.SetStar(index_);
}
