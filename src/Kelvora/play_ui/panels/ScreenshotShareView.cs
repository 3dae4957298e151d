using Engine;

namespace quillet.kelvora.panels;

/// <summary>The view that shares a screenshot; it arrives with the screenshots of play.</summary>
public class ScreenshotShareView : Component
{
}
