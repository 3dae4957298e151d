using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Color = Engine.Color;
using TextAnchor = Engine.UI.TextAnchor;

namespace quillet.kelvora.scene;

/// <summary>
/// The splash over everything: a deep-space background, and our logo (a ringed planet drawn in
/// code above the game's name). The game scene is built behind it once the logo has settled.
/// </summary>
public static class SplashBuilder
{
    /// <summary>Above every canvas of the game, so its start-up stays hidden until the fades.</summary>
    public const int SortingOrder = 1000;

    public static readonly Color Background = new(0.02f, 0.025f, 0.06f, 1);

    public static SplashScreen Build(World world, Action loadGameScene)
    {
        world.MakeCurrent();
        var root = new SceneObject("Splash Screen", new RectTransform());
        root.AddComponent<Canvas>().SortingOrder = SortingOrder;
        // inactive while it is wired, so the splash comes to life with its fields set
        root.SetActive(false);

        var background = MenuKit.Stretch(MenuKit.Make("Background", root.Transform, Vector2.Zero, Vector2.Zero));
        background.SceneObject.AddComponent<Image>().Color = Background;
        var backgroundGroup = background.SceneObject.AddComponent<CanvasGroup>();

        var logoLayer = MenuKit.Stretch(MenuKit.Make("Logo Layer", root.Transform, Vector2.Zero, Vector2.Zero));
        var logoGroup = logoLayer.SceneObject.AddComponent<CanvasGroup>();
        logoGroup.Alpha = 0;
        var logo = MenuKit.Make("Logo", logoLayer, Vector2.Zero, new Vector2(560, 460));
        var planet = MenuKit.Make("Planet", logo, new Vector2(0, 60), new Vector2(360, 360));
        var image = planet.SceneObject.AddComponent<Image>();
        image.Sprite = new Sprite(RingedPlanet(256), "Ringed planet");
        image.RaycastTarget = false;
        var name = MenuKit.Make("Name", logo, new Vector2(0, -170), new Vector2(560, 110));
        var label = name.SceneObject.AddComponent<TextLabel>();
        label.Text = "KELVORA";
        label.FontSize = 96;
        label.Alignment = TextAnchor.MiddleCenter;
        label.Color = new Color(0.92f, 0.95f, 1, 1);
        label.RaycastTarget = false;

        var splash = root.AddComponent<SplashScreen>();
        splash.BackgroundCanvasGroup = backgroundGroup;
        splash.SplashScreenCanvasGroup = logoGroup;
        splash.LogoContainer = logo;
        splash.LoadGameScene = loadGameScene;
        root.SetActive(true);
        return splash;
    }

    // a warm planet lit from the upper left, crossed by a tilted pale ring whose near half passes in front
    static Texture2D RingedPlanet(int size)
    {
        var texture = new Texture2D(size, size);
        var centre = (size - 1) / 2f;
        var radius = size * 0.27f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var p = new Vector2(x - centre, y - centre);
                // the ring: an ellipse band, tilted by a fifth of a turn's tenth
                var tilted = new Vector2(p.X * 0.95f + p.Y * 0.31f, (-p.X * 0.31f + p.Y * 0.95f) / 0.28f);
                var ring = tilted.Length() / (size * 0.46f);
                var onRing = ring is > 0.72f and < 1;
                var inFront = tilted.Y < 0;
                var onPlanet = p.Length() <= radius;
                var colour = new Color(0, 0, 0, 0);
                if (onPlanet)
                {
                    var light = Math.Clamp(0.35f + 0.65f * Vector2.Dot(Vector2.Normalize(new Vector2(-0.6f, 0.8f)), p / radius), 0.2f, 1);
                    var band = 0.85f + 0.15f * MathF.Sin(p.Y / radius * 9);
                    colour = new Color(0.95f * light * band, 0.55f * light * band, 0.3f * light, 1);
                }
                if (onRing && (inFront || !onPlanet))
                {
                    var shade = 0.7f + 0.3f * MathF.Sin(ring * 60);
                    colour = new Color(0.85f * shade, 0.88f * shade, 0.95f * shade, 0.9f);
                }
                texture.SetPixel(x, y, colour);
            }
        }
        texture.Apply();
        return texture;
    }
}
