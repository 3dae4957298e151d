using Engine;
using Engine.UI;

/// <summary>Pages through a fixed, ordered list of screens with the screen stack on its own object, like a wizard.</summary>
public class ScreenScroller : Component
{
    List<RectTransform> screens = new();
    ScreenManager? manager;

    public ScreenManager ScreenManager => manager ??= GetComponent<ScreenManager>()
        ?? throw new InvalidOperationException($"The screen scroller on '{Name}' needs a screen stack beside it.");

    public IReadOnlyList<RectTransform> Screens => screens;

    /// <summary>Starts over on the first page, shown at once without the backdrop or any animation.</summary>
    public void Init(List<RectTransform> pages)
    {
        ScreenManager.ClearHistory();
        screens = pages;
        // with no pages there is nothing to show; the stack stays closed
        if (pages.Count == 0)
        {
            return;
        }
        ScreenManager.History!.Push(pages[0]);
        pages[0].SceneObject.SetActive(true);
    }

    public RectTransform? GetSelectedScreen() => ScreenManager.History is { Count: > 0 } history ? history.Peek() : null;

    public void Forward()
    {
        var index = GetCurrentIndex();
        if (index == -1 || index + 1 >= screens.Count)
        {
            return;
        }
        ScreenManager.Forward(screens[index + 1]);
    }

    /// <summary>Goes back a page; on the first page this closes the stack.</summary>
    public void Back()
    {
        if (GetCurrentIndex() != -1)
        {
            ScreenManager.Back();
        }
    }

    public bool CanGoBack() => GetCurrentIndex() > 0;

    public bool CanGoForward()
    {
        var index = GetCurrentIndex();
        return index >= 0 && index < screens.Count - 1;
    }

    /// <summary>
    /// Takes a page out of the list and out of the way back; when it was on show it is hidden
    /// and the page beneath it, if any, shows at once.
    /// </summary>
    public void RemoveScreen(RectTransform screen)
    {
        screens.Remove(screen);
        var history = ScreenManager.History;
        if (history is null || !history.Contains(screen))
        {
            return;
        }
        var wasShown = history.Peek() == screen;
        var kept = history.Reverse().Where(s => s != screen).ToList();
        history.Clear();
        foreach (var page in kept)
        {
            history.Push(page);
        }
        if (wasShown)
        {
            screen.SceneObject.SetActive(false);
            if (history.Count > 0)
            {
                history.Peek().SceneObject.SetActive(true);
            }
        }
    }

    int GetCurrentIndex() => GetSelectedScreen() is { } top ? screens.IndexOf(top) : -1;
}
