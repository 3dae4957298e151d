using System.Numerics;
using Engine;
using Engine.UI;

namespace quillet.kelvora.play_ui;

/// <summary>
/// The notice queue: notices show one at a time in the order they were posted, each sliding
/// in from below, holding for its duration and sliding out, all on unscaled time so they move
/// while the universe is paused. The head of the queue is the notice on screen.
/// </summary>
public class NotificationsView : Component
{
    public static readonly Vector2 HiddenPosition = new(0, -300);
    public const float SlideSeconds = 0.5f;

    /// <summary>The two templates; usually the resource registry's.</summary>
    public SceneObject? NotificationTemplate;
    public SceneObject? AchievementTemplate;

    /// <summary>The notices posted and not yet over, oldest first: the head is on screen or next to show.</summary>
    public readonly Queue<NotificationInfo> Pending = new();
    bool isRunning;
    NotificationView? currentNotification;
    TweenSequence? sequence;

    public bool IsRunning => isRunning;

    /// <summary>The notice on screen, or none.</summary>
    public NotificationView? CurrentNotification => isRunning ? currentNotification : null;

    public void PostNotification(string message, float duration)
    {
        Pending.Enqueue(new NotificationInfo(message, null, null, IsAchievement: false, ShowParticleFX: false, duration));
        CheckNotifications();
    }

    public void PostAchievement(string title, string message, bool particles, float duration, Sprite? sprite)
    {
        Pending.Enqueue(new NotificationInfo(message, title, sprite, IsAchievement: true, particles, duration));
        CheckNotifications();
    }

    /// <summary>Slides the view in, holds it for the duration and slides it out; then the next notice shows.</summary>
    public void EnterNotification(NotificationView view, float duration)
    {
        currentNotification = view;
        isRunning = true;
        var rect = view.RectTransform;
        rect.AnchoredPosition = HiddenPosition;
        view.CanvasGroup.Alpha = 0;
        var moveIn = rect.TweenAnchoredPosition(Vector2.Zero, SlideSeconds).SetEase(Ease.OutExpo).SetUnscaled();
        var fadeIn = view.CanvasGroup.TweenFade(1, SlideSeconds).SetEase(Ease.OutCirc).SetUnscaled();
        var moveOut = rect.TweenAnchoredPosition(HiddenPosition, SlideSeconds).SetUnscaled();
        var fadeOut = view.CanvasGroup.TweenFade(0, SlideSeconds).SetUnscaled();
        sequence?.Complete();
        sequence = Tweening.Sequence().SetUnscaled()
            .Append(moveIn).Join(fadeIn)
            .AppendInterval(Math.Max(0, duration))
            .Append(moveOut).Join(fadeOut)
            .OnComplete(ClearNotifications);
    }

    /// <summary>Ends the notice on screen and shows the next; a view destroyed meanwhile leaves its notice queued for the next post.</summary>
    public void ClearNotifications()
    {
        isRunning = false;
        if (currentNotification is not { IsAlive: true } view)
        {
            return;
        }
        SceneObject.Destroy(view.SceneObject);
        currentNotification = null;
        Pending.TryDequeue(out _);
        CheckNotifications();
    }

    void CheckNotifications()
    {
        if (Pending.Count == 0 || isRunning)
        {
            return;
        }
        var info = Pending.Peek();
        var template = info.IsAchievement ? AchievementTemplate : NotificationTemplate;
        if (template is null)
        {
            Debug.LogWarning($"No notice template to show \"{info.Message}\"; the notice is dropped.");
            Pending.Dequeue();
            CheckNotifications();
            return;
        }
        var copy = SceneObject.Instantiate(template, Transform);
        copy.SetActive(true);
        var view = copy.GetComponent<NotificationView>()!;
        view.MessageText.Text = info.Message;
        if (view is AchievementView banner)
        {
            banner.TitleText.Text = info.Title ?? "";
            if (info.Sprite is not null)
            {
                banner.Icon.Sprite = info.Sprite;
            }
            EnterNotification(view, info.Duration);
            if (info.ShowParticleFX && banner.Particles is not null)
            {
                banner.Particles.SceneObject.SetActive(true);
                banner.Particles.Play();
            }
            return;
        }
        EnterNotification(view, info.Duration);
    }

    /// <summary>One queued notice: a banner when it is an achievement, else a plain message; duration is the hold between the slides.</summary>
    public record NotificationInfo(string Message, string? Title, Sprite? Sprite, bool IsAchievement, bool ShowParticleFX, float Duration);
}
