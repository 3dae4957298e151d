namespace Engine.UI;

/// <summary>Told when a press is released over the object it went down on and no drag elsewhere took it over.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
