using Engine;
using Engine.UI;

namespace quillet.kelvora.play_ui;

/// <summary>A plain notice on screen: its text, moved and faded by the notice queue.</summary>
public class NotificationView : Component
{
    public TextLabel MessageText = null!;
    public CanvasGroup CanvasGroup = null!;

    public RectTransform RectTransform => (RectTransform)Transform;
}
