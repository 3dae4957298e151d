/*
 * Checks the decade arithmetic directly through GridRenderer.Decade, and its visible result in a
 * full TestUniverse. The scene tests switch the grid on, place the camera and then step once,
 * because materials and transforms are read only after the grid has followed the camera. The
 * setting test needs no step, as the change shows at once.
 */
using System.Numerics;
using quillet.kelvora.game.bodies;

namespace Kelvora.Tests.bodies;

public class GridRendererTests
{
    /// <summary>
    /// The small cell is the largest power of the divisions not above the width, and the large cell
    /// one power more: 50 by tens gives 10 and 100. Widths below 1, negative or NaN fall back to 1.
    /// </summary>
    [Theory]
    [InlineData(8f, 10, 1f, 10f)]
    [InlineData(50f, 10, 10f, 100f)]
    // an exact power is its own decade, where a float logarithm would fall a step short
    [InlineData(1000f, 10, 1000f, 10000f)]
    [InlineData(100f, 10, 100f, 1000f)]
    [InlineData(10f, 10, 10f, 100f)]
    [InlineData(1f, 10, 1f, 10f)]
    [InlineData(999.9f, 10, 100f, 1000f)]
    [InlineData(64f, 4, 64f, 256f)]
    [InlineData(0.5f, 10, 1f, 10f)]
    [InlineData(0f, 10, 1f, 10f)]
    [InlineData(-3f, 10, 1f, 10f)]
    [InlineData(float.NaN, 10, 1f, 10f)]
    public void The_cells_follow_the_decade_of_the_view_width(float width, int divisions, float a, float b)
    {
        var (small, large) = GridRenderer.Decade(width, divisions);
        Assert.Equal(a, small, 3);
        Assert.Equal(b, large, 3);
    }

    /// <summary>
    /// The numbers fit a view width of twice the radius, with t its place in the decade. Radius 4
    /// gives width 8 between 1 and 10, so t = 7/9: small fade 2(1 - t) = 0.4444, large fade 2t
    /// capped at 1, line factor 1 + 4t. Elevation scales both fades, 0 at 10 degrees and one half
    /// at 15.
    /// </summary>
    [Theory]
    // radius, elevation, small fade, large fade, line width over the set width
    [InlineData(4f, 45f, 0.4444f, 1f, 1 + 4 * 7 / 9f)]
    [InlineData(25f, 45f, 1f, 0.8889f, 1 + 4 * 4 / 9f)]
    [InlineData(25f, 10f, 0f, 0f, 1 + 4 * 4 / 9f)]
    [InlineData(25f, 15f, 0.5f, 0.4444f, 1 + 4 * 4 / 9f)]
    public void Fades_and_line_width_follow_the_zoom_and_the_tilt(float radius, float elevation, float smallAlpha, float largeAlpha, float widthFactor)
    {
        using var u = new TestUniverse();
        var grid = u.Game.Grid;
        grid.SceneObject.SetActive(true);
        u.Game.CameraController.ZoomToRadius(radius);
        u.Game.CameraController.OrbitRotateToAnglesDegrees(elevation, 0);

        u.Step();

        var width = grid.LineWidth * widthFactor;
        Assert.Equal(smallAlpha, grid.SmallLineMaterial.GetFloat("_AlphaMultiplier"), 3);
        Assert.Equal(largeAlpha, grid.LargeLineMaterial.GetFloat("_AlphaMultiplier"), 3);
        Assert.Equal(width, grid.SmallLineMaterial.GetFloat("_LineWidth"), 4);
        Assert.Equal(width / 10, grid.LargeLineMaterial.GetFloat("_LineWidth"), 4);
        Assert.Equal(100, grid.SmallLineMaterial.GetFloat("_CellDivisions"));
        Assert.Equal(radius, grid.LargeLineMaterial.GetFloat("_Size"));
    }

    /// <summary>
    /// Positions are cut towards zero to the small cell of 10 that radius 25 gives: -27 becomes
    /// -20, where rounding or flooring would give -30.
    /// </summary>
    [Theory]
    [InlineData(15f, -15f, 10f, -10f)]
    [InlineData(-27f, 3f, -20f, 0f)]
    [InlineData(0f, 0f, 0f, 0f)]
    public void The_grid_snaps_under_the_focus_onto_the_plane(float x, float z, float gridX, float gridZ)
    {
        using var u = new TestUniverse();
        var grid = u.Game.Grid;
        grid.SceneObject.SetActive(true);
        var camera = u.Game.CameraController;
        camera.ZoomToRadius(25);
        camera.PanToPosition(new Vector3(x, 7, z));

        u.Step();

        Assert.Equal(new Vector3(gridX, 0, gridZ), grid.Transform.Position);
        Assert.Equal(new Vector3(10), grid.SmallGrid.Transform.LocalScale);
    }

    [Fact]
    public void The_grid_setting_shows_and_hides_the_grid()
    {
        using var u = new TestUniverse();
        u.Bootstrap.Settings.GridEnabled = true;
        Assert.True(u.Game.Grid.SceneObject.ActiveSelf);
        u.Bootstrap.Settings.GridEnabled = false;
        Assert.False(u.Game.Grid.SceneObject.ActiveSelf);
    }
}
