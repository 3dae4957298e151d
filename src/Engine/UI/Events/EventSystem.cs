using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Routes the mouse and touches to UI objects once per frame, in the UI event phase.
/// A press goes to the first object up the hierarchy from the topmost hit that handles
/// pointer-down (or, lacking one, clicks); releasing sends pointer-up to that object wherever
/// the pointer is, and a click when released over it. Moving a pressed pointer past the drag
/// threshold begins a drag on the first drag handler up from the press; when that is another
/// object than the pressed one, the pressed object gets its pointer-up at once and no click
/// follows. Every enabled component of an object that handles an event receives it. Pressing
/// anything that is not the selected object deselects it (so a click away ends an edit).
/// </summary>
public sealed class EventSystem
{
    /// <summary>The pointer id of the mouse; fingers use their own ids.</summary>
    public const int MousePointerId = -1;

    readonly World world;
    readonly Dictionary<int, PointerEventData> pointers = new();
    bool selecting;

    EventSystem(World world)
    {
        this.world = world;
        world.AddPhaseHook(FramePhase.UiEvents, Process);
    }

    /// <summary>The world's event system, made on first use (a canvas makes it).</summary>
    public static EventSystem Of(World world) => world.GetService(w => new EventSystem(w));

    /// <summary>The current world's event system.</summary>
    public static EventSystem Current => Of(World.Current);

    /// <summary>Screen pixels a pressed pointer moves before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The object with the focus (a selected button, an input field being edited), or null.</summary>
    public SceneObject? SelectedObject { get; private set; }

    /// <summary>Every UI graphic under a screen point that takes hit tests, topmost first.</summary>
    public List<Graphic> RaycastAll(Vector2 screenPoint) => UiSystem.Of(world).RaycastAll(screenPoint);

    /// <summary>Whether any UI that takes hit tests lies under the screen point.</summary>
    public bool IsPointerOverUi(Vector2 screenPoint) => UiSystem.Of(world).Raycast(screenPoint) is not null;

    /// <summary>Gives the focus to an object (null clears it): the old one is told it lost it, the new one that it has it.</summary>
    public void SetSelectedObject(SceneObject? selected)
    {
        if (selecting || selected == SelectedObject)
        {
            return;
        }
        selecting = true;
        try
        {
            var old = SelectedObject;
            SelectedObject = selected;
            if (old is { IsAlive: true })
            {
                Execute<IDeselectHandler>(old, h => h.OnDeselect());
            }
            if (selected is not null)
            {
                Execute<ISelectHandler>(selected, h => h.OnSelect());
            }
        }
        finally
        {
            selecting = false;
        }
    }

    /// <summary>Sends an event to every enabled component of the object that handles it.</summary>
    public static void Execute<T>(SceneObject target, Action<T> send) where T : class
    {
        foreach (var c in target.Components.ToArray())
        {
            if (c is T handler && c.IsActiveAndEnabled)
            {
                try
                {
                    send(handler);
                }
                catch (Exception e)
                {
                    Debug.LogException(e, $"{typeof(T).Name} on '{target.Name}'");
                }
            }
        }
    }

    /// <summary>The object itself or its nearest ancestor with an enabled component that handles the event.</summary>
    public static SceneObject? FindHandler<T>(SceneObject? start) where T : class
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
        {
            foreach (var c in t.SceneObject.Components)
            {
                if (c is T && c.IsActiveAndEnabled)
                {
                    return t.SceneObject;
                }
            }
        }
        return null;
    }

    void Process()
    {
        var ui = UiSystem.Of(world);
        ui.FitCanvases();
        var input = world.Input;
        if (input.TouchCount > 0)
        {
            foreach (var touch in input.Touches)
            {
                ProcessTouch(ui, touch);
            }
        }
        else if (input.MousePresent)
        {
            ProcessMouse(ui, input);
        }
        if (SelectedObject is { } selected)
        {
            if (selected.IsAlive && selected.ActiveInHierarchy)
            {
                Execute<IUpdateSelectedHandler>(selected, h => h.OnUpdateSelected());
            }
            else if (!selected.IsAlive)
            {
                SelectedObject = null;
            }
        }
    }

    void ProcessMouse(UiSystem ui, InputState input)
    {
        var p = Pointer(MousePointerId);
        p.Delta = input.MousePosition - p.Position;
        p.Position = input.MousePosition;
        var hit = ui.Raycast(p.Position)?.SceneObject;
        Hover(p, hit);
        if (input.GetMouseButtonDown(0))
        {
            Press(p, hit);
        }
        if (input.GetMouseButton(0) || input.GetMouseButtonUp(0))
        {
            Drag(p);
        }
        if (input.GetMouseButtonUp(0))
        {
            Release(p, hit);
        }
        if (input.MouseScrollDelta != Vector2.Zero)
        {
            Scroll(p, hit, input.MouseScrollDelta);
        }
    }

    // apart from the frame's pointer work, whose plain paths then capture nothing
    static void Scroll(PointerEventData p, SceneObject? hit, Vector2 delta)
    {
        p.ScrollDelta = delta;
        if (FindHandler<IScrollHandler>(hit) is { } scrolled)
        {
            Execute<IScrollHandler>(scrolled, h => h.OnScroll(p));
        }
    }

    void ProcessTouch(UiSystem ui, Touch touch)
    {
        var began = !pointers.ContainsKey(touch.FingerId) || touch.Phase == TouchPhase.Began;
        var p = Pointer(touch.FingerId);
        p.Delta = began ? Vector2.Zero : touch.Position - p.Position;
        p.Position = touch.Position;
        var hit = ui.Raycast(p.Position)?.SceneObject;
        Hover(p, hit);
        if (began)
        {
            Press(p, hit);
        }
        Drag(p);
        if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled)
        {
            Release(p, hit);
            Hover(p, null);
            pointers.Remove(touch.FingerId);
        }
    }

    PointerEventData Pointer(int id)
    {
        if (!pointers.TryGetValue(id, out var p))
        {
            pointers[id] = p = new PointerEventData(id);
        }
        return p;
    }

    static void Hover(PointerEventData p, SceneObject? target)
    {
        // most frames the pointer stays over what it was over: nothing to tell anyone
        if (SameChain(p.Hovered, target))
        {
            p.PointerEnter = target;
            return;
        }
        HoverChanged(p, target);
    }

    static bool SameChain(List<SceneObject> hovered, SceneObject? target)
    {
        var i = 0;
        for (var t = target?.Transform; t is not null; t = t.Parent)
        {
            if (i >= hovered.Count || hovered[i] != t.SceneObject)
            {
                return false;
            }
            i++;
        }
        return i == hovered.Count;
    }

    static void HoverChanged(PointerEventData p, SceneObject? target)
    {
        var chain = new List<SceneObject>();
        for (var t = target?.Transform; t is not null; t = t.Parent)
        {
            chain.Add(t.SceneObject);
        }
        foreach (var old in p.Hovered.ToArray())
        {
            if (!chain.Contains(old) && old.IsAlive)
            {
                Execute<IPointerExitHandler>(old, h => h.OnPointerExit(p));
            }
        }
        var before = p.Hovered.ToList();
        p.Hovered.Clear();
        p.Hovered.AddRange(chain);
        p.PointerEnter = target;
        foreach (var o in chain)
        {
            if (!before.Contains(o))
            {
                Execute<IPointerEnterHandler>(o, h => h.OnPointerEnter(p));
            }
        }
    }

    void Press(PointerEventData p, SceneObject? hit)
    {
        p.PressPosition = p.Position;
        p.EligibleForClick = true;
        p.Dragging = false;
        p.UseDragThreshold = true;
        if (FindHandler<ISelectHandler>(hit) != SelectedObject)
        {
            SetSelectedObject(null);
        }
        var pressed = FindHandler<IPointerDownHandler>(hit);
        if (pressed is not null)
        {
            Execute<IPointerDownHandler>(pressed, h => h.OnPointerDown(p));
        }
        else
        {
            pressed = FindHandler<IPointerClickHandler>(hit);
        }
        p.PointerPress = pressed;
        p.PointerDrag = FindHandler<IDragHandler>(hit);
        if (p.PointerDrag is not null)
        {
            Execute<IInitializePotentialDragHandler>(p.PointerDrag, h => h.OnInitializePotentialDrag(p));
        }
    }

    void Drag(PointerEventData p)
    {
        if (p.PointerDrag is not { IsAlive: true } dragged)
        {
            return;
        }
        if (!p.Dragging && p.Delta != Vector2.Zero
            && (!p.UseDragThreshold || (p.Position - p.PressPosition).Length() >= DragThreshold))
        {
            Execute<IBeginDragHandler>(dragged, h => h.OnBeginDrag(p));
            p.Dragging = true;
            if (p.PointerPress is { } pressed && pressed != dragged)
            {
                if (pressed.IsAlive)
                {
                    Execute<IPointerUpHandler>(pressed, h => h.OnPointerUp(p));
                }
                p.EligibleForClick = false;
                p.PointerPress = null;
            }
        }
        if (p.Dragging && p.Delta != Vector2.Zero)
        {
            Execute<IDragHandler>(dragged, h => h.OnDrag(p));
        }
    }

    static void Release(PointerEventData p, SceneObject? hit)
    {
        if (p.PointerPress is { IsAlive: true } pressed)
        {
            Execute<IPointerUpHandler>(pressed, h => h.OnPointerUp(p));
            if (p.EligibleForClick && FindHandler<IPointerClickHandler>(hit) == pressed)
            {
                Execute<IPointerClickHandler>(pressed, h => h.OnPointerClick(p));
            }
        }
        if (p.Dragging && p.PointerDrag is { IsAlive: true } dragged)
        {
            Execute<IEndDragHandler>(dragged, h => h.OnEndDrag(p));
        }
        p.PointerPress = null;
        p.PointerDrag = null;
        p.Dragging = false;
        p.EligibleForClick = false;
    }
}
