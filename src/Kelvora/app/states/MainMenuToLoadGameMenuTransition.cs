using System.Collections;
using System.Numerics;
using Engine;
using Engine.UI;
using quillet.kelvora.mainmenu;
using tessary.statemachine;

namespace quillet.kelvora.states;

public class MainMenuToLoadGameMenuTransition : Transition
{
    /// <summary>Real seconds the load menu's top bar and cards take to come in as the black-out lifts.</summary>
    public const float OpeningSeconds = 1f;

    public override void Execute(State from, State to)
    {
        var bootstrap = Bootstrap.GetInstance();
        bootstrap.StartSequence(MainMenuToLoadGameSequence(bootstrap));
    }

    public static IEnumerator MainMenuToLoadGameSequence(Bootstrap bootstrap) => ScreenFlow.BlackOut(bootstrap, 0.8f, swap: () =>
    {
        bootstrap.MainMenu.SceneObject.SetActive(false);
        bootstrap.LoadGameMenu.SceneObject.SetActive(true);
        bootstrap.LoadGameMenu.RepopulateSavedGames();
    }, atFadeOut: () => OpenLoadGameMenu(bootstrap.LoadGameMenu));

    // while the black lifts, the top bar drops in from above and the cards fade up
    static void OpenLoadGameMenu(LoadGameMenuController menu)
    {
        if (menu.TopBar is null || menu.ScrollerCanvasGroup is null)
        {
            return;
        }
        menu.TopBar.AnchoredPosition = new Vector2(0, 300);
        menu.ScrollerCanvasGroup.Alpha = 0;
        Tweening.Sequence().SetUnscaled()
            .Join(menu.TopBar.TweenAnchoredPosition(Vector2.Zero, OpeningSeconds).SetEase(Ease.OutCirc))
            .Join(menu.ScrollerCanvasGroup.TweenFade(1, OpeningSeconds).SetEase(Ease.OutCirc))
            .Play();
    }
}
