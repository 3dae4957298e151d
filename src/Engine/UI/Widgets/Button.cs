namespace Engine.UI;

/// <summary>A selectable that reports clicks; a click on a control that is not interactable does nothing.</summary>
public class Button : Selectable, IPointerClickHandler
{
    /// <summary>Raised at every click.</summary>
    public UiEvent OnClick { get; } = new();

    public virtual void OnPointerClick(PointerEventData eventData) => Click();

    /// <summary>Clicks the button from code: raises <see cref="OnClick"/> when it is active and interactable.</summary>
    public void Click()
    {
        if (IsActiveAndEnabled && IsInteractable())
        {
            OnClick.Invoke();
        }
    }
}
