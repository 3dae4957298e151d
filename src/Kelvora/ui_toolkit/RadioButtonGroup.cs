/*
 * Hooks a listener to each button in the array at Awake; a click makes them all interactable
 * again, then blocks the clicked one.
 */
using Engine;
using Engine.UI;

namespace quillet.kelvora;

/// <summary>Buttons of which the last clicked one stays selected, shown by not being interactable.</summary>
public class RadioButtonGroup : Component
{
    public Button[] Buttons = [];

    protected override void Awake()
    {
        for (var i = 0; i < Buttons.Length; i++)
        {
            // Each listener needs its own copy, since the loop variable is shared and would end as
            // Buttons.Length.
            var index = i;
            Buttons[i].OnClick.AddListener(() => Select(index));
        }
    }

    void Select(int index)
    {
        var events = EventSystem.Of(World);
        foreach (var button in Buttons)
        {
            button.Interactable = true;
            if (events.SelectedObject == button.SceneObject)
            {
                events.SetSelectedObject(null);
            }
        }
        Buttons[index].Interactable = false;
    }
}
