using System.Numerics;

namespace Engine.UI;

/// <summary>Tweens of UI values; each ends silently with the component it moves.</summary>
public static class UiTweens
{
    public static ValueTween<Vector2> TweenAnchoredPosition(this RectTransform rect, Vector2 end, float duration) =>
        TransformTweens.Make(rect, () => rect.AnchoredPosition, v => rect.AnchoredPosition = v, end, duration, Vector2.Lerp);

    public static ValueTween<Vector2> TweenAnchorMin(this RectTransform rect, Vector2 end, float duration) =>
        TransformTweens.Make(rect, () => rect.AnchorMin, v => rect.AnchorMin = v, end, duration, Vector2.Lerp);

    public static ValueTween<Vector2> TweenAnchorMax(this RectTransform rect, Vector2 end, float duration) =>
        TransformTweens.Make(rect, () => rect.AnchorMax, v => rect.AnchorMax = v, end, duration, Vector2.Lerp);

    public static ValueTween<Color> TweenColor(this Graphic graphic, Color end, float duration) =>
        TransformTweens.Make(graphic, () => graphic.Color, v => graphic.Color = v, end, duration, Color.LerpUnclamped);

    /// <summary>Tweens the alpha of the graphic's colour, keeping its red, green and blue.</summary>
    public static ValueTween<float> TweenFade(this Graphic graphic, float alpha, float duration) =>
        TransformTweens.Make(graphic, () => graphic.Color.A, a => graphic.Color = graphic.Color with { A = a }, alpha, duration, Mathf.LerpUnclamped);

    /// <summary>Tweens a group's alpha, and with it everything drawn under it.</summary>
    public static ValueTween<float> TweenFade(this CanvasGroup group, float alpha, float duration) =>
        TransformTweens.Make(group, () => group.Alpha, a => group.Alpha = a, alpha, duration, Mathf.LerpUnclamped);
}
