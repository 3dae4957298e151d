namespace Engine.UI;

/// <summary>Told when a press lands on the object (the first handler up the hierarchy from the hit).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
