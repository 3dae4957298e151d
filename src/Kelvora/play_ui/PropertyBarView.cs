using System.Numerics;
using Engine;
using Engine.UI;

namespace quillet.kelvora.play_ui;

/// <summary>A 0..1 bar on a picker card; its filled part is anchored at the left edge.</summary>
public class PropertyBarView : Component
{
    public RectTransform? Fill;

    public void SetFillAmount(float amount)
    {
        if (Fill is not null)
        {
            Fill.AnchorMax = new Vector2(amount, 1);
        }
    }
}
