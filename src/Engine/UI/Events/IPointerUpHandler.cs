namespace Engine.UI;

/// <summary>Told when the press it received ends, wherever the pointer is then, or when a drag elsewhere takes the press over.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
