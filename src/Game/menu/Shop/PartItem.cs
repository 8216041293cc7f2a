/*
 * Gives shop entries one shared set-up: Init creates the object, connects the tap, finds the
 * components and refreshes. CreateSceneObject must set rectTran, which the tap and Height depend
 * on.
 */
using Twinsight.Engine;
using Twinsight.Engine.UI;

namespace Twinsight.Game.Menu.Shop;

/// <summary>An entry of a shop section; a tap anywhere on it calls <see cref="OnClick"/>.</summary>
public abstract class PartItem
{
    public RectTransform? rectTran;
    public bool isActived = true;
    public Button? selfBtn;

    public abstract bool IsCanDisplay { get; }

    public virtual float Height => rectTran?.sizeDelta.y ?? 0;

    public virtual void Init(Transform parent)
    {
        CreateSceneObject(parent);
        if (rectTran is not null)
        {
            var go = rectTran.gameObject;
            // A button from the template is reused; one added here gets no transition, so a press
            // does not tint the entry.
            selfBtn = go.GetComponent<Button>();
            if (selfBtn is null)
            {
                selfBtn = go.AddComponent<Button>();
                selfBtn.transition = Selectable.Transition.None;
            }
            selfBtn.onClick.AddListener(OnClick);
            // Taken from the real object so that Display's early return compares against the true
            // state.
            isActived = go.activeSelf;
        }
        // Runs even when no object could be created, so overrides must cope with a null rectTran.
        FindComponents();
        RefreshData();
    }

    public abstract void RefreshData();

    public abstract void RefreshLanguage();

    public virtual void Display(bool show)
    {
        if (show == isActived) return;
        rectTran?.gameObject.SetActive(show);
        isActived = show;
    }

    public abstract void CreateSceneObject(Transform parent);

    public abstract void FindComponents();

    public abstract void OnClick();
}
