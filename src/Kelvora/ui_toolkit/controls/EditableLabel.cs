using System.Collections;
using Engine;
using Engine.UI;

namespace quillet.kelvora;

/// <summary>
/// A label that turns into a text input when tapped and sizes itself to its text: the text's
/// width plus a margin of 90 on each side, centred on its anchors, never wider than its parent.
/// </summary>
public class EditableLabel : Component
{
    public InputField? InputField;
    public TextLabel? Label;
    RectTransform? rect;
    TextChangedEvent? onTextChanged;

    public TextChangedEvent OnTextChanged => onTextChanged ??= new TextChangedEvent();

    public string Text
    {
        get => Label?.Text ?? "";
        set
        {
            if (Label is not null)
            {
                Label.Text = value;
            }
            ResizeToFitText();
        }
    }

    public void ResizeToFitText()
    {
        if (Label is null)
        {
            return;
        }
        rect ??= (RectTransform)Transform;
        var parentWidth = rect.ParentRect.Width;
        var width = MathF.Min(Label.PreferredWidth, parentWidth - 180f);
        rect.OffsetMin = rect.OffsetMin with { X = -(90f + width / 2f) };
        rect.OffsetMax = rect.OffsetMax with { X = 90f + width / 2f };
    }

    public IEnumerator ResizeToFitTextAfterFrame()
    {
        yield return new WaitForEndOfFrame();
        ResizeToFitText();
    }

    /// <summary>Starts editing: the label hides and the input shows its text with the focus.</summary>
    public void OnLabelTap()
    {
        if (InputField is null || Label is null)
        {
            return;
        }
        var text = Label.Text;
        Label.SceneObject.SetActive(false);
        InputField.SceneObject.SetActive(true);
        InputField.Text = text;
        InputField.ActivateInputField();
    }

    protected override void Awake()
    {
        rect = (RectTransform)Transform;
        if (InputField is not null)
        {
            InputField.OnEndEdit.AddListener(Commit);
            InputField.OnValueChanged.AddListener(Follow);
            InputField.SceneObject.SetActive(false);
        }
        if (Label is not null)
        {
            Label.SceneObject.AddComponent<LabelButton>().EditableLabel = this;
        }
        StartSequence(ResizeToFitTextAfterFrame());
    }

    // the widget grows and shrinks with the typed text while the input is open
    void Follow(string text)
    {
        if (Label is null)
        {
            return;
        }
        Label.SceneObject.SetActive(true);
        Label.Text = text;
        ResizeToFitText();
        Label.SceneObject.SetActive(false);
    }

    void Commit(string text)
    {
        if (InputField is null || Label is null)
        {
            return;
        }
        InputField.SceneObject.SetActive(false);
        Label.SceneObject.SetActive(true);
        Label.Text = text;
        OnTextChanged.Invoke(text);
        ResizeToFitText();
    }
}
