namespace Engine.UI;

/// <summary>Told on every frame a dragging pointer moves.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
