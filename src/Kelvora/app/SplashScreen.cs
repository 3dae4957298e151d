using System.Collections;
using System.Numerics;
using Engine;
using Engine.UI;

namespace quillet.kelvora;

/// <summary>
/// The splash: a second of calm, the logo swelling in over 1.5 s, then the game scene is built
/// behind it and the logo stays up until at least 2.5 s after that build began, then the logo
/// and its background fade out (half a second each) and the splash removes itself. It runs on
/// real time, frame by frame, whatever the universe's time scale. Each phase's position t
/// trails its clock by one frame: it is set from the time gathered before the frame.
/// </summary>
public class SplashScreen : Component
{
    public const float InitialWait = 1;
    public const float LogoSeconds = 1.5f;
    public const float MinimumLoadSeconds = 2.5f;
    public const float FadeSeconds = 0.5f;

    public CanvasGroup SplashScreenCanvasGroup = null!;
    public CanvasGroup BackgroundCanvasGroup = null!;
    public RectTransform LogoContainer = null!;

    /// <summary>Builds the game scene behind the splash; our scenes are built within the call, so the load is done when it returns.</summary>
    public Action LoadGameScene = static () => { };

    protected override void Awake() => StartSequence(Run());

    /// <summary>The logo's swell at a position t of its phase: 1 at both ends, about 1.32 near t = 0.13.</summary>
    public static float Swell(float t) => 1 + MathF.Abs(0.5f * MathF.Sin(3 * MathF.PI * t) / MathF.Exp(3 * t));

    IEnumerator Run()
    {
        yield return new WaitForRealSeconds(InitialWait);

        var elapsed = 0f;
        float t;
        do
        {
            t = Mathf.Clamp01(elapsed / LogoSeconds);
            SplashScreenCanvasGroup.Alpha = 3 * t;
            var s = Swell(t);
            LogoContainer.LocalScale = new Vector3(s, s, s);
            LogoContainer.AnchoredPosition = new Vector2(0, (s - 1) * 100);
            if (t < 1)
            {
                yield return new WaitForEndOfFrame();
                elapsed += Time.UnscaledDeltaTime;
            }
        }
        while (t < 1);

        elapsed = 0;
        LoadGameScene();
        // the load is done: the splash stays until the minimum has passed since it began
        while (elapsed < MinimumLoadSeconds)
        {
            yield return new WaitForEndOfFrame();
            elapsed += Time.UnscaledDeltaTime;
        }

        foreach (var group in new[] { SplashScreenCanvasGroup, BackgroundCanvasGroup })
        {
            elapsed = 0;
            do
            {
                t = Mathf.Clamp01(elapsed / FadeSeconds);
                group.Alpha = 1 - t;
                if (t < 1)
                {
                    yield return new WaitForEndOfFrame();
                    elapsed += Time.UnscaledDeltaTime;
                }
            }
            while (t < 1);
        }
        SceneObject.Destroy(SceneObject);
    }
}
