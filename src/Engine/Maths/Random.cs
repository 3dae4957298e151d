/*
 * Forwards every draw to the current world's generator and holds no state itself, so all callers
 * share one sequence and an extra draw anywhere shifts the later ones.
 */
using System.Numerics;

namespace Engine;

/// <summary>The global random stream of the current world.</summary>
public static class Random
{
    static RandomGenerator Generator => World.Current.Random;

    public static void InitState(int seed) => Generator.InitState(seed);
    public static float Value => Generator.Value;
    public static float Range(float min, float max) => Generator.Range(min, max);
    /// <summary>
    /// Excludes max, unlike the float overload: Range(0, 3) gives 0, 1 or 2.
    /// </summary>
    public static int Range(int min, int max) => Generator.Range(min, max);
    public static Vector2 InsideUnitCircle => Generator.InsideUnitCircle();
    public static Vector3 OnUnitSphere => Generator.OnUnitSphere();
    public static Vector3 InsideUnitSphere => Generator.InsideUnitSphere();
}
