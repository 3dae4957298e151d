using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The root of a screen-space UI tree, drawn over the 3-D views; canvases are drawn by their
/// sorting order, and in hierarchy order where that is equal. Its rectangle covers the screen in canvas units: one reference resolution
/// for every window, scaled halfway between matching the width and matching the height, so
/// the designer's panel distances hold on wide and narrow windows alike. Needs a
/// <see cref="RectTransform"/> (make the object with <c>new SceneObject(name, new RectTransform())</c>).
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>
    /// The canvas size the UI is designed for. Wide enough that a panel slid 2048 units sideways
    /// is off screen, and tall enough for the 450-unit rise of a screen from below.
    /// </summary>
    public static readonly Vector2 ReferenceResolution = new(1920f, 1080f);

    /// <summary>0 matches the width, 1 the height; in between blends the two logarithmically.</summary>
    public const float MatchWidthOrHeight = 0.5f;

    /// <summary>
    /// Where the canvas stands among the root canvases: a higher order draws on top and takes
    /// hit tests first; equal orders keep hierarchy order. A canvas inside another follows its root.
    /// </summary>
    public int SortingOrder { get; set; }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException($"The canvas on '{Name}' needs a RectTransform.");

    /// <summary>The scale for a screen size (pixels per canvas unit).</summary>
    public static float ScaleFor(float screenWidth, float screenHeight)
    {
        if (screenWidth <= 0 || screenHeight <= 0)
        {
            return 1f;
        }
        var logWidth = MathF.Log2(screenWidth / ReferenceResolution.X);
        var logHeight = MathF.Log2(screenHeight / ReferenceResolution.Y);
        return MathF.Pow(2f, Mathf.LerpUnclamped(logWidth, logHeight, MatchWidthOrHeight));
    }

    protected internal override void Awake()
    {
        if (Transform is not RectTransform _)
        {
            Debug.LogError($"The canvas on '{Name}' needs a RectTransform; it is not drawn.");
            return;
        }
        UiSystem.Of(World).Register(this);
        EventSystem.Of(World);
        Fit();
    }

    protected internal override void OnDestroyed() => UiSystem.Of(World).Unregister(this);

    /// <summary>A canvas inside another canvas's tree is part of that one, not a root of its own.</summary>
    internal bool IsRoot => Transform.Parent?.SceneObject.GetComponentInParent<Canvas>() is null;

    /// <summary>Covers the screen; true when the size changed.</summary>
    internal bool Fit()
    {
        if (Transform is not RectTransform rect || !IsRoot)
        {
            return false;
        }
        var width = (float)World.Input.ScreenWidth;
        var height = (float)World.Input.ScreenHeight;
        var scale = ScaleFor(width, height);
        var size = new Vector2(width, height) / scale;
        var changed = scale != ScaleFactor || rect.SizeDelta != size;
        ScaleFactor = scale;
        rect.Pivot = new Vector2(0.5f);
        rect.SetLaidOut(new Vector2(0.5f), new Vector2(0.5f), new Vector2(width, height) / 2f, size);
        rect.LocalScale = new Vector3(scale, scale, 1f);
        rect.LocalRotation = Quaternion.Identity;
        return changed;
    }
}
