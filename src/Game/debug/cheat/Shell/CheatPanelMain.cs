/*
 * Fills the main panel's grid with one row per task of the current category. The base class stores
 * the category and then calls RefreshCurrentCategory, which replaces the old rows with clones of
 * the row template and passes each to SetTaskRowData. That method clones one control template per
 * control model and hands the clone to the model. The template fields must be set before the first
 * row is made, because the map built from them is kept afterwards. Start separately fits the panel
 * to its canvas.
 */
using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.DebugTools.Cheat.Core;
using Twinsight.Game.Framework.Helpers;

namespace Twinsight.Game.DebugTools.Cheat.Shell;

/// <summary>The main panel: the rows of the chosen category in a grid, each with its controls made from templates.</summary>
public sealed class CheatPanelMain : CheatPanelParent
{
    public Image? ImageBackGround;
    public GridLayoutGroup? GridCheatTaskContent;
    public GameObject? CheatTaskTemplate;
    public GameObject? InputTemplate;
    public GameObject? SliderTemplate;
    public GameObject? ButtonTemplate;
    public GameObject? LabelTemplate;
    public GameObject? DropDownTemplate;
    public GameObject? ToggleTemplate;

    private readonly List<GameObject> _taskGoList = new();
    private Dictionary<CheatObject.EType, GameObject?>? _typeToTemplateDict;

    /// <summary>The row objects shown now, in order.</summary>
    public IReadOnlyList<GameObject> Rows => _taskGoList;

    public override void InitWindow(string windowName) => base.InitWindow(windowName);

    /// <summary>
    /// Old rows go before the null checks, so a panel without a template, window data or category
    /// ends up empty rather than showing stale rows. A category without content likewise gives no
    /// rows.
    /// </summary>
    public override void RefreshCurrentCategory()
    {
        foreach (var row in _taskGoList) DestroyImmediate(row);
        _taskGoList.Clear();
        if (CheatTaskTemplate is null || CheatWindowData is null || CurrentCategory is null) return;
        // The template sits in the same parent as its clones, so it is hidden to keep it from
        // showing as a blank row; each clone is switched on itself.
        CheatTaskTemplate.SetActive(false);
        var index = 0;
        foreach (var (title, task) in CheatWindowData.GetCategoryContent(CurrentCategory) ?? [])
        {
            var row = Instantiate(CheatTaskTemplate, CheatTaskTemplate.transform.parent, false);
            row.name = "Row" + index;
            row.SetActive(true);
            ExtendTool.SetDataAs(row.transform, CheatTaskTemplate.transform);
            SetTaskRowData(row, title, task, index);
            _taskGoList.Add(row);
            index++;
        }
    }

    public void SetTaskRowData(GameObject row, string title, CheatTask task, int index)
    {
        _typeToTemplateDict ??= new Dictionary<CheatObject.EType, GameObject?>
        {
            [CheatObject.EType.Label] = LabelTemplate,
            [CheatObject.EType.Button] = ButtonTemplate,
            [CheatObject.EType.Slider] = SliderTemplate,
            [CheatObject.EType.DropDown] = DropDownTemplate,
            [CheatObject.EType.Input] = InputTemplate,
            [CheatObject.EType.Toggle] = ToggleTemplate,
        };
        // The background band shows on even indices only (0, 2, 4), which stripes the list.
        row.transform.Find("_bg")?.gameObject.SetActive(index % 2 == 0);
        if (row.transform.Find("_title")?.GetComponent<Text>() is { } text) text.text = title;
        var holder = row.transform.Find("CheatObjects");
        if (holder is null) return;
        foreach (var model in task.CheatObjList)
        {
            // A model whose type has no template is skipped and gets no SetControl call, while the
            // other controls of the row are still made.
            if (!_typeToTemplateDict.TryGetValue(model.Type, out var template) || template is null) continue;
            var control = Instantiate(template, holder, false);
            // Buttons carry their caption in their name, so two buttons of one row can be told apart.
            control.name = model is CheatButton button ? model.Type + ":" + button.Title : model.Type.ToString();
            control.SetActive(true);
            control.transform.localScale = Vector3.one;
            model.SetControl(control);
        }
    }

    protected override void Start()
    {
        // The base Start connects the close button; without this call a press on it would not
        // close the panel.
        base.Start();
        // The panel hangs under the small floating button: stretch it over the whole tools canvas.
        var canvas = ImageBackGround?.canvas?.rootCanvas;
        if (canvas is not null && transform is RectTransform rect)
        {
            var area = canvas.rectTransform;
            rect.sizeDelta = area.rect.size;
            rect.position = area.position;
            if (GridCheatTaskContent is not null)
                GridCheatTaskContent.cellSize = new Vector2(area.rect.width, GridCheatTaskContent.cellSize.y);
        }
    }
}
