using Engine;
using Engine.UI;

namespace quillet.kelvora.tutorial;

/// <summary>The tutorial's overlay: Skip and Next, the demonstrations' message box, the tap hint and the close-up's frame.</summary>
public class TutorialView : Component
{
    public Button SkipButton = null!;
    public SceneObject SkipButtonContainer = null!;
    public Button NextButton = null!;
    public TutorialMessageBoxView MessageBox = null!;
    public TextLabel TapToContinue = null!;
    public SceneObject RenderTexureContainer = null!;
}
