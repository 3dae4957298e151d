using Engine;
using Engine.UI;

namespace quillet.kelvora;

/// <summary>Passes taps on an editable label's text to the label.</summary>
public class LabelButton : Component, IPointerClickHandler
{
    public EditableLabel? EditableLabel;

    public void OnPointerClick(PointerEventData eventData) => EditableLabel?.OnLabelTap();
}
