namespace Engine.UI;

/// <summary>Told when a pointer leaves the object and its descendants.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
