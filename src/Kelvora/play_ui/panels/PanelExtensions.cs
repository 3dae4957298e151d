using Engine;
using Engine.UI;

namespace quillet.kelvora.panels;

public static class PanelExtensions
{
    /// <summary>The panel's own rectangle, which the screen stack moves.</summary>
    public static RectTransform RectTransform(this Component view) => view.Transform as RectTransform
        ?? throw new InvalidOperationException($"The panel '{view.Name}' needs a RectTransform.");

    /// <summary>
    /// Wires a panel button. While the screen stack is moving a click does nothing, so a
    /// double click never starts a second change on top of the first.
    /// </summary>
    public static void OnPanelClick(this Button button, Action action) => button.OnClick.AddListener(() =>
    {
        if (!Bootstrap.GetInstance().Panels.ScreenManager.IsTransitioning)
        {
            action();
        }
    });
}
