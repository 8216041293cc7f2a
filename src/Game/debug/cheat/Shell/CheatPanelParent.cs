/*
 * Runs the category side of a cheat window's panel. InitWindow links the panel with its window,
 * clones a button for each category and ends in SetCategory, which a button press also calls.
 * SetCategory stores the choice, then has the rows rebuilt and the buttons recoloured. Subclasses
 * supply the rows by overriding RefreshCurrentCategory.
 */
using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.DebugTools.Cheat.Core;
using Twinsight.Game.Framework.Helpers;
using Twinsight.Game.Framework.Singletons;

namespace Twinsight.Game.DebugTools.Cheat.Shell;

/// <summary>The panel page of a window: one button per category, the rows of the chosen one.</summary>
public class CheatPanelParent : MonoBehaviour
{
    public static readonly Color COLOR_CATEGORY_LIGHT = new(186 / 255f, 252 / 255f, 255 / 255f, 1);
    public static readonly Color COLOR_CATEGORY_DARK = new(39 / 255f, 201 / 255f, 255 / 255f, 1);

    /// <summary>
    /// Last chosen category by window name. It is static, so it outlives a panel that is closed and
    /// is there when the window opens again.
    /// </summary>
    private static readonly Dictionary<string, string> sCategorySave = new(StringComparer.Ordinal);
    private static bool tracked;

    public Button? ButtonCategoryTemplate;
    public Button? ButtonClose;
    public CheatWindow? CheatWindowData;
    public string? CurrentCategory;
    public Dictionary<string, Button> CategoryButtonDict = new(StringComparer.Ordinal);
    public string CurrentWindow = "";

    /// <summary>Builds the category buttons and shows the category chosen last in this run, else the first.</summary>
    public virtual void InitWindow(string windowName)
    {
        // The flag keeps the reset from being registered again by each opened window. The reset
        // clears the flag as well, so the next InitWindow registers anew.
        if (!tracked)
        {
            tracked = true;
            GameStatics.Track(static () =>
            {
                sCategorySave.Clear();
                tracked = false;
            });
        }
        CurrentWindow = windowName;
        CheatWindowData = CheatManager.Instance.GetWindow(windowName);
        CheatWindowData.CheatPanelParent = this;
        string? first = null;
        if (ButtonCategoryTemplate is not null)
        {
            ButtonCategoryTemplate.gameObject.SetActive(false);
            foreach (var category in CheatWindowData.GetCategory())
            {
                first ??= category;
                var copy = Instantiate(ButtonCategoryTemplate.gameObject, ButtonCategoryTemplate.transform.parent, false);
                copy.name = category;
                copy.SetActive(true);
                ExtendTool.SetDataAs(copy.transform, ButtonCategoryTemplate.transform);
                if (copy.transform.Find("_text")?.GetComponent<Text>() is { } text) text.text = category;
                var name = category;
                var button = copy.GetComponent<Button>()!;
                button.onClick.AddListener(() => SetCategory(name));
                CategoryButtonDict[category] = button;
            }
        }
        // Without a saved choice or a first category nothing is selected, and no rows are built.
        var show = sCategorySave.TryGetValue(windowName, out var saved) ? saved : first;
        if (show is not null) SetCategory(show);
    }

    public void SetCategory(string category)
    {
        // Choosing the current category again does not rebuild its rows; code that needs this
        // calls RefreshCurrentCategory directly.
        if (category == CurrentCategory) return;
        // Set before the two refreshes, because both read it.
        CurrentCategory = category;
        sCategorySave[CurrentWindow] = category;
        RefreshCurrentCategory();
        RefreshCategoryButton();
    }

    /// <summary>
    /// Empty here, so a panel without an override shows category buttons but no rows.
    /// </summary>
    public virtual void RefreshCurrentCategory()
    {
    }

    public void RefreshCategoryButton()
    {
        foreach (var (name, button) in CategoryButtonDict)
            if (button.transform.Find("_bg")?.GetComponent<Image>() is { } bg) bg.color = name == CurrentCategory ? COLOR_CATEGORY_LIGHT : COLOR_CATEGORY_DARK;
    }

    public void OnButtonCloseClicked() => CheatManager.Instance.CloseWindow(CurrentWindow);

    protected override void Start() => ButtonClose?.onClick.AddListener(OnButtonCloseClicked);
}
