using Engine;
using Engine.UI;

/// <summary>A tab bar that shows one panel at a time: tab i's click shows panel i.</summary>
public abstract class TabbedPanel : Component
{
    public Button[] Tabs = [];
    public RectTransform[] Panels = [];
    public int ActiveIndex;

    /// <summary>Hides every panel, then shows panel index and gives its tab the active look.</summary>
    public void ShowPanel(int index)
    {
        HideAllPanels();
        if (index >= 0 && index < Panels.Length)
        {
            Panels[index].SceneObject.SetActive(true);
        }
        if (index >= 0 && index < Tabs.Length)
        {
            OnTabActivate(Tabs[index]);
        }
        ActiveIndex = index;
    }

    public void HideAllPanels()
    {
        foreach (var panel in Panels)
        {
            panel.SceneObject.SetActive(false);
        }
        foreach (var tab in Tabs)
        {
            OnTabDeactivate(tab);
        }
    }

    public abstract void OnTabActivate(Button tab);

    public abstract void OnTabDeactivate(Button tab);

    protected override void Awake()
    {
        for (var i = 0; i < Math.Min(Tabs.Length, Panels.Length); i++)
        {
            var index = i;
            Tabs[i].OnClick.AddListener(() => ShowPanel(index));
        }
        ShowPanel(ActiveIndex);
    }
}
