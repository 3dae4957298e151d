using Engine;
using Engine.Rendering;
using Engine.UI;
using tessary.components;

namespace quillet.kelvora.mainmenu;

/// <summary>The root of the main-menu part of the scene: its camera, canvas, view and backdrop.</summary>
public class MainMenuController : Component
{
    public CameraController? CameraController;
    public Camera Camera = null!;
    public Camera? UICamera;
    public Canvas Canvas = null!;
    public MainMenuView MainMenuView = null!;
    public MainMenuSceneGenerator SceneGenerator = null!;

    /// <summary>On the very first start, New game opens the tutorial, and the tutorial ends by offering a new universe.</summary>
    public void OnFirstLaunch()
    {
        MainMenuView.IsFirstLaunch = true;
        Bootstrap.GetInstance().Tutorial.ShouldGoStraightToNewGame = true;
    }
}
