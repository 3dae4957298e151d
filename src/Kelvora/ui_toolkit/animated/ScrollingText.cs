using System.Collections;
using System.Numerics;
using Engine;
using Engine.UI;

namespace quillet.kelvora;

/// <summary>
/// A one-line text in a fixed box. When the text is wider than the box it waits, scrolls left
/// until its end shows, waits, slides back and starts again, like a marquee; a text that fits
/// stands still at its resting place. Real time.
/// </summary>
public class ScrollingText : Component
{
    /// <summary>Seconds of scrolling per canvas unit of text width, before the speed.</summary>
    public const float GoldenRatio = 0.0025f;

    public TextLabel? Text;
    public float Speed = 1f;
    public float DelayAtStart = 3f;
    public float DelayAtEnd = 1f;
    TweenSequence? sequence;
    RectTransform? rect;
    RectTransform? textRect;
    float initialX;
    bool scrolling = true;
    bool overflow = true;

    /// <summary>Whether the marquee may run; a change restarts the measurement at once.</summary>
    public bool Scrolling
    {
        get => scrolling;
        set
        {
            scrolling = value;
            Init();
        }
    }

    /// <summary>Whether the text was wider than the box at the last measurement.</summary>
    public bool Overflow => overflow;

    /// <summary>Stops the marquee with the text at rest, shows the new text and measures it again after two frames.</summary>
    public void SetText(string text)
    {
        sequence?.Complete(withCallbacks: false);
        if (Text is null)
        {
            return;
        }
        Text.Text = text;
        if (SceneObject.ActiveInHierarchy && textRect is not null)
        {
            textRect.OffsetMax = textRect.OffsetMax with { X = textRect.ParentRect.Width };
            StartSequence(ResizeAfterFrame());
        }
    }

    /// <summary>Measures, rebuilds the marquee and starts it when the text overflows and scrolling is on.</summary>
    public void Init()
    {
        if (rect is null || textRect is null)
        {
            return;
        }
        var width = textRect.Rect.Width;
        var box = rect.Rect.Width;
        if (width <= box)
        {
            overflow = false;
        }
        else
        {
            overflow = true;
            sequence?.Complete(withCallbacks: false);
            sequence = Build(width, box);
        }
        if (scrolling && overflow)
        {
            sequence?.Play();
        }
    }

    public IEnumerator InitAfterFrame()
    {
        yield return new WaitForEndOfFrame();
        Init();
    }

    public IEnumerator ResizeAfterFrame()
    {
        yield return new WaitForEndOfFrame();
        if (Text is not null && textRect is not null)
        {
            textRect.OffsetMax = textRect.OffsetMax with { X = Text.PreferredWidth };
        }
        yield return InitAfterFrame();
    }

    protected override void Awake()
    {
        rect = (RectTransform)Transform;
        textRect = Text?.RectTransform;
        initialX = textRect?.AnchoredPosition.X ?? 0f;
        StartSequence(ResizeAfterFrame());
    }

    TweenSequence Build(float width, float box)
    {
        var duration = Speed * GoldenRatio * width;
        var y = textRect!.AnchoredPosition.Y;
        var seq = Tweening.Sequence().SetUnscaled()
            .AppendInterval(DelayAtStart)
            .Append(textRect.TweenAnchoredPosition(new Vector2(initialX - (width - box), y), duration).SetEase(Ease.Linear))
            .AppendInterval(DelayAtEnd)
            .Append(textRect.TweenAnchoredPosition(new Vector2(initialX, y), duration / 4f).SetEase(Ease.OutQuad))
            .OnComplete(Init);
        seq.Pause();
        return seq;
    }
}
