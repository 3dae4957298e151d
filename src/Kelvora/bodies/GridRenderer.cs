using System.Numerics;
using Engine;
using Engine.Rendering;
using tessary.components;

namespace quillet.kelvora.game.bodies;

/// <summary>
/// The reference grid on the play plane under the orbit camera's focus. Its cells follow the
/// decade (for 10 divisions) of the view's width: a fine grid that fades out as the view widens
/// toward the next decade while the coarse one fades in, so zooming never shows a jump. The
/// whole grid fades as the view flattens toward the plane.
/// </summary>
public class GridRenderer : Component
{
    static readonly int AlphaMultiplierId = Material.PropertyId("_AlphaMultiplier");
    static readonly int CellDivisionsId = Material.PropertyId("_CellDivisions");
    static readonly int LineWidthId = Material.PropertyId("_LineWidth");
    static readonly int SizeId = Material.PropertyId("_Size");
    static readonly int GridPositionId = Material.PropertyId("_GridPosition");

    /// <summary>The orbit camera; taken from the game controller when the grid comes to life.</summary>
    public CameraController CameraController = null!;

    /// <summary>Cells of the fine grid per cell of the coarse one.</summary>
    public int CellDivisions = 10;

    public float LineWidth = 0.125f;

    /// <summary>Camera elevation in degrees at and below which the grid is gone; it is whole from twice this.</summary>
    public float AngleCutoff = 10;

    public Material LargeLineMaterial = null!;
    public Material SmallLineMaterial = null!;
    public SceneObject LargeGrid = null!;
    public SceneObject SmallGrid = null!;

    protected override void Awake() => CameraController = Bootstrap.GetInstance().Game.CameraController;

    protected override void Update()
    {
        var n = Math.Max(CellDivisions, 2);
        var r = CameraController.Radius;
        var focus = CameraController.Focus;
        var s = 2 * r;
        var (a, b) = Decade(s, n);
        SmallGrid.Transform.LocalScale = new Vector3(a);
        LargeGrid.Transform.LocalScale = new Vector3(a);
        Transform.Position = new Vector3(focus.X - focus.X % a, 0, focus.Z - focus.Z % a);

        var t = Mathf.Clamp01((s - a) / (b - a));
        var smallFade = Mathf.Clamp01(1 - 2 * (t - 0.5f));
        var largeFade = Mathf.Clamp01(2 * t);
        var tiltFade = Mathf.InverseLerp(AngleCutoff, 2 * AngleCutoff, MathF.Abs(CameraController.ZYRotation));
        var w = LineWidth * Mathf.Lerp(1, n * 0.5f, t);
        var gridPosition = new Vector4(focus, 0);

        SmallLineMaterial.SetFloat(AlphaMultiplierId, smallFade * tiltFade);
        SmallLineMaterial.SetFloat(CellDivisionsId, n * n);
        SmallLineMaterial.SetFloat(LineWidthId, w);
        SmallLineMaterial.SetFloat(SizeId, r);
        SmallLineMaterial.SetVector(GridPositionId, gridPosition);
        LargeLineMaterial.SetFloat(AlphaMultiplierId, largeFade * tiltFade);
        LargeLineMaterial.SetFloat(CellDivisionsId, n);
        LargeLineMaterial.SetFloat(LineWidthId, w / n);
        LargeLineMaterial.SetFloat(SizeId, r);
        LargeLineMaterial.SetVector(GridPositionId, gridPosition);
    }

    /// <summary>
    /// The powers a = n^(p-1) and b = n^p around s, p being the integer part of log_n s plus one,
    /// counted in whole powers so an exact power of n is its own decade (a float logarithm falls
    /// short there). A width of 0 or less, or not finite, gives the first decade, 1 to n.
    /// </summary>
    public static (float A, float B) Decade(float s, int n)
    {
        if (!(s > 0) || !float.IsFinite(s))
        {
            return (1, n);
        }
        // p - 1 is log_n s cut toward zero: the largest power at or below s from 1 up, and
        // minus the largest power at or below 1/s below 1
        var exponent = 0;
        double size = s;
        if (size >= 1)
        {
            while (Math.Pow(n, exponent + 1) <= size)
            {
                exponent++;
            }
        }
        else
        {
            while (Math.Pow(n, exponent + 1) <= 1 / size)
            {
                exponent++;
            }
            exponent = -exponent;
        }
        return ((float)Math.Pow(n, exponent), (float)Math.Pow(n, exponent + 1));
    }
}
