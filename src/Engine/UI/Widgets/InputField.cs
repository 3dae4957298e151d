using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A text the player edits. Taking the focus (a press on it, or <see cref="ActivateInputField"/>)
/// starts an edit with the caret at the end; typed characters go in at the caret, backspace and
/// delete remove, the arrow, home and end keys move the caret. Enter, or a press anywhere
/// else, ends the edit and raises the end-edit event. Every change of the text raises the
/// value-changed event, also when code sets <see cref="Text"/>.
/// </summary>
public class InputField : Selectable, IUpdateSelectedHandler, IPointerClickHandler
{
    const float CaretBlinkPeriod = 1f;

    [Serialized] string text = "";
    [Serialized] Image? caret;
    float blink;
    int caretIndex;

    /// <summary>Shows the text.</summary>
    public TextLabel? TextComponent { get; set; }

    /// <summary>Shown while the text is empty.</summary>
    public Graphic? Placeholder { get; set; }

    /// <summary>The most characters the text may hold; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public Color CaretColor { get; set; } = new(0.1f, 0.1f, 0.1f, 1f);

    public float CaretWidth { get; set; } = 3f;

    public UiEvent<string> OnValueChanged { get; } = new();

    public UiEvent<string> OnEndEdit { get; } = new();

    public bool IsFocused { get; private set; }

    public string Text
    {
        get => text;
        set => SetText(value, notify: true);
    }

    /// <summary>Where the caret stands, as a character index.</summary>
    public int CaretPosition
    {
        get => caretIndex;
        set => caretIndex = Math.Clamp(value, 0, text.Length);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    /// <summary>Gives the field the focus and starts an edit (on a touch device this opens the keyboard).</summary>
    public void ActivateInputField()
    {
        if (!IsInteractable())
        {
            return;
        }
        Select();
        StartEdit();
    }

    /// <summary>Ends the edit, as a press elsewhere would.</summary>
    public void DeactivateInputField()
    {
        if (EventSystem.Of(World).SelectedObject == SceneObject)
        {
            EventSystem.Of(World).SetSelectedObject(null);
        }
        else
        {
            EndEdit();
        }
    }

    public override void OnSelect()
    {
        base.OnSelect();
        StartEdit();
    }

    public override void OnDeselect()
    {
        EndEdit();
        base.OnDeselect();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsFocused && TextComponent is not null && TextComponent.RectTransform.ScreenPointToLocal(eventData.Position, out var local))
        {
            caretIndex = NearestIndex(local);
            blink = 0;
        }
    }

    public void OnUpdateSelected()
    {
        if (!IsFocused)
        {
            return;
        }
        var input = World.Input;
        if (input.GetKeyDown(Key.Enter))
        {
            DeactivateInputField();
            return;
        }
        var edited = text;
        var index = caretIndex;
        if (input.GetKeyDown(Key.Backspace) && index > 0)
        {
            edited = edited.Remove(index - 1, 1);
            index--;
        }
        if (input.GetKeyDown(Key.Delete) && index < edited.Length)
        {
            edited = edited.Remove(index, 1);
        }
        foreach (var c in input.InputString)
        {
            if (char.IsControl(c) || CharacterLimit > 0 && edited.Length >= CharacterLimit)
            {
                continue;
            }
            edited = edited.Insert(index, c.ToString());
            index++;
        }
        if (input.GetKeyDown(Key.Left))
        {
            index--;
        }
        if (input.GetKeyDown(Key.Right))
        {
            index++;
        }
        if (input.GetKeyDown(Key.Home))
        {
            index = 0;
        }
        if (input.GetKeyDown(Key.End))
        {
            index = edited.Length;
        }
        if (edited != text || index != caretIndex)
        {
            blink = 0;
        }
        SetText(edited, notify: true);
        CaretPosition = index;
    }

    protected internal override void Awake()
    {
        base.Awake();
        Show();
    }

    protected internal override void Update()
    {
        base.Update();
        blink += World.Time.UnscaledDeltaTime;
        PlaceCaret();
    }

    protected internal override void OnDisabled()
    {
        base.OnDisabled();
        if (caret is not null)
        {
            caret.Enabled = false;
        }
    }

    void StartEdit()
    {
        if (IsFocused)
        {
            return;
        }
        IsFocused = true;
        caretIndex = text.Length;
        blink = 0;
        PlaceCaret();
    }

    void EndEdit()
    {
        if (!IsFocused)
        {
            return;
        }
        IsFocused = false;
        PlaceCaret();
        OnEndEdit.Invoke(text);
    }

    void SetText(string value, bool notify)
    {
        value ??= "";
        if (CharacterLimit > 0 && value.Length > CharacterLimit)
        {
            value = value[..CharacterLimit];
        }
        if (value == text)
        {
            return;
        }
        text = value;
        caretIndex = Math.Clamp(caretIndex, 0, text.Length);
        Show();
        if (notify)
        {
            OnValueChanged.Invoke(text);
        }
    }

    void Show()
    {
        if (TextComponent is not null)
        {
            TextComponent.Text = text;
        }
        if (Placeholder is not null)
        {
            Placeholder.Enabled = text.Length == 0;
        }
    }

    // the caret is a thin image inside the text's rectangle, shown while editing and blinking
    void PlaceCaret()
    {
        if (TextComponent is null)
        {
            return;
        }
        if (caret is null)
        {
            if (!IsFocused)
            {
                return;
            }
            var o = new SceneObject("Caret", new RectTransform());
            o.Transform.SetParent(TextComponent.Transform, false);
            caret = o.AddComponent<Image>();
            caret.RaycastTarget = false;
        }
        var rect = caret.RectTransform;
        var textRect = TextComponent.RectTransform;
        rect.AnchorMin = rect.AnchorMax = textRect.Pivot;
        rect.Pivot = new Vector2(0, 1);
        rect.SizeDelta = new Vector2(CaretWidth, TextComponent.LineHeight);
        rect.AnchoredPosition = TextComponent.CaretPosition(caretIndex);
        caret.Color = CaretColor;
        caret.Enabled = IsFocused && blink % CaretBlinkPeriod < CaretBlinkPeriod / 2f;
    }

    int NearestIndex(Vector2 local)
    {
        var best = text.Length;
        var bestDistance = float.MaxValue;
        for (var i = 0; i <= text.Length; i++)
        {
            var p = TextComponent!.CaretPosition(i);
            var distance = MathF.Abs(p.X - local.X) + (local.Y > p.Y || local.Y < p.Y - TextComponent.LineHeight ? 10000f : 0f);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = i;
            }
        }
        return best;
    }
}
