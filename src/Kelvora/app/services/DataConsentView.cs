using Engine;
using Engine.UI;
using quillet.kelvora.panels;

namespace quillet.kelvora.services;

/// <summary>
/// The consent panel: accept or reject the gathering of data for adverts, and a link to the
/// privacy policy. Reject stays invisible for a moment each time, so the first thing the
/// player reads is the question.
/// </summary>
public class DataConsentView : Component
{
    public const float RejectDelay = 3f;
    public const float RejectFade = 1f;

    public Button acceptButton = null!;
    public Button rejectButton = null!;
    public Button privacyPolicyButton = null!;
    public CanvasGroup rejectCanvasGroup = null!;

    /// <summary>The privacy-policy page; configuration. Without one the link is not offered.</summary>
    public string PrivacyPolicyUrl = "";

    Tween? rejectReveal;

    protected override void Awake()
    {
        acceptButton.OnPanelClick(() => Answer(true));
        rejectButton.OnPanelClick(() => Answer(false));
        privacyPolicyButton.OnPanelClick(() => Application.OpenURL(PrivacyPolicyUrl));
        privacyPolicyButton.SceneObject.SetActive(!string.IsNullOrWhiteSpace(PrivacyPolicyUrl));
    }

    protected override void OnEnabled()
    {
        rejectReveal?.Kill();
        rejectCanvasGroup.Alpha = 0;
        rejectReveal = Tweening.Sequence().SetUnscaled()
            .AppendInterval(RejectDelay)
            .Append(rejectCanvasGroup.TweenFade(1, RejectFade));
        rejectReveal.Play();
    }

    static void Answer(bool consent)
    {
        if (AdController.Instance is { } adverts)
        {
            adverts.HasConsent = consent;
        }
        Bootstrap.GetInstance().Panels.ScreenManager.Back();
    }
}
