using System.Numerics;
using Engine;
using Engine.UI;

namespace quillet.kelvora.tutorial;

/// <summary>Where a gesture icon stands for the game: its screen and viewport points, and the point of the play plane under it.</summary>
public static class IconOnScreen
{
    /// <summary>The icon's pivot in screen pixels from the bottom left (a screen canvas's world space is the screen).</summary>
    public static Vector2 ScreenPoint(RectTransform icon) => new(icon.Position.X, icon.Position.Y);

    /// <summary>The icon's pivot across the screen, 0 to 1 on both axes.</summary>
    public static Vector2 ViewportPoint(RectTransform icon)
    {
        var input = icon.World.Input;
        return ScreenPoint(icon) / new Vector2(Math.Max(input.ScreenWidth, 1), Math.Max(input.ScreenHeight, 1));
    }

    /// <summary>
    /// Where the line of the game camera's ray through the icon crosses the play plane, ahead of
    /// the camera or behind it; the camera itself when the ray runs along the plane.
    /// </summary>
    public static Vector3 PlanePointUnder(RectTransform icon)
    {
        var bootstrap = Bootstrap.GetInstance();
        var ray = bootstrap.Game.Camera.ScreenPointToRay(ScreenPoint(icon));
        var plane = bootstrap.Input.MovementPlane;
        var along = Vector3.Dot(plane.Normal, ray.Direction);
        if (MathF.Abs(along) < 1e-6f)
        {
            return ray.Origin;
        }
        var distance = -(Vector3.Dot(plane.Normal, ray.Origin) + plane.D) / along;
        return ray.Origin + ray.Direction * distance;
    }
}
