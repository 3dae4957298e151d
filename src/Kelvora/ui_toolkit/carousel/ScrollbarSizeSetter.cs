using Engine;
using Engine.UI;

/// <summary>Pins the handle size of the scrollbar beside it, after the scroll view has had its say each frame.</summary>
public class ScrollbarSizeSetter : Component
{
    public float Size;
    Scrollbar? scrollbar;

    protected override void Awake() => scrollbar = GetComponent<Scrollbar>();

    protected override void LateUpdate()
    {
        if (scrollbar is not null)
        {
            scrollbar.Size = Size;
        }
    }
}
