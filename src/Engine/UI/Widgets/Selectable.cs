namespace Engine.UI;

/// <summary>
/// A UI control with states: disabled when not interactable (itself or through a canvas group),
/// pressed while a press it received lasts, selected while it has the focus (a press selects
/// it), highlighted while the pointer is over it, else normal. The state hook
/// (<see cref="DoStateTransition"/>) runs once when the control is enabled and at every change;
/// by default it fades the target graphic's tint to the state's colour.
/// </summary>
public class Selectable : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, ISelectHandler, IDeselectHandler
{
    [Serialized] bool interactable = true;
    SelectionState? shown;
    ValueTween<Color>? tintTween;

    public bool Interactable
    {
        get => interactable;
        set
        {
            if (interactable == value)
            {
                return;
            }
            interactable = value;
            if (!value && HasSelection && EventSystem.Of(World).SelectedObject == SceneObject)
            {
                EventSystem.Of(World).SetSelectedObject(null);
            }
            EvaluateState(false);
        }
    }

    /// <summary>The graphic the colour tint acts on; when none is set, the first graphic on the object at wake.</summary>
    public Graphic? TargetGraphic { get; set; }

    public SelectableTransition Transition { get; set; } = SelectableTransition.ColorTint;

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    protected bool IsPointerInside { get; private set; }
    protected bool IsPointerDown { get; private set; }
    protected bool HasSelection { get; private set; }

    /// <summary>The state the control is in now.</summary>
    public SelectionState CurrentState
    {
        get
        {
            if (!IsInteractable())
            {
                return SelectionState.Disabled;
            }
            if (IsPointerDown)
            {
                return SelectionState.Pressed;
            }
            if (HasSelection)
            {
                return SelectionState.Selected;
            }
            return IsPointerInside ? SelectionState.Highlighted : SelectionState.Normal;
        }
    }

    /// <summary>Interactable itself and through every canvas group above it.</summary>
    public bool IsInteractable() => interactable && CanvasGroup.AllowsInteraction(SceneObject);

    /// <summary>Gives this control the focus.</summary>
    public void Select() => EventSystem.Of(World).SetSelectedObject(SceneObject);

    protected internal override void Awake() => TargetGraphic ??= GetComponent<Graphic>();

    protected internal override void OnEnabled()
    {
        shown = null;
        EvaluateState(true);
    }

    protected internal override void OnDisabled()
    {
        IsPointerInside = false;
        IsPointerDown = false;
        tintTween?.Kill();
    }

    // a canvas group above may change its interactable flag at any time
    protected internal override void Update() => EvaluateState(false);

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        IsPointerInside = true;
        EvaluateState(false);
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        IsPointerInside = false;
        EvaluateState(false);
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable())
        {
            return;
        }
        IsPointerDown = true;
        Select();
        EvaluateState(false);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        IsPointerDown = false;
        EvaluateState(false);
    }

    public virtual void OnSelect()
    {
        HasSelection = true;
        EvaluateState(false);
    }

    public virtual void OnDeselect()
    {
        HasSelection = false;
        EvaluateState(false);
    }

    /// <summary>Shows a state; instant when the control was just enabled.</summary>
    protected virtual void DoStateTransition(SelectionState state, bool instant)
    {
        if (Transition != SelectableTransition.ColorTint || TargetGraphic is null)
        {
            return;
        }
        var colors = Colors;
        var tint = colors.For(state) * colors.ColorMultiplier;
        tintTween?.Kill();
        if (instant || colors.FadeDuration <= 0)
        {
            TargetGraphic.Tint = tint;
            return;
        }
        var graphic = TargetGraphic;
        tintTween = TransformTweens.Make(graphic, () => graphic.Tint, c => graphic.Tint = c, tint, colors.FadeDuration, Color.LerpUnclamped)
            .SetEase(Ease.Linear)
            .SetUnscaled();
    }

    /// <summary>Runs the state hook when the state differs from the one last shown.</summary>
    protected void EvaluateState(bool instant)
    {
        if (!IsActiveAndEnabled)
        {
            return;
        }
        var state = CurrentState;
        if (state == shown)
        {
            return;
        }
        shown = state;
        DoStateTransition(state, instant);
    }
}
