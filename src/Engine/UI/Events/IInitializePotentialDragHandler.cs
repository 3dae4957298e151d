namespace Engine.UI;

/// <summary>Told at a press on the object that would receive a drag, before any drag begins.</summary>
public interface IInitializePotentialDragHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
