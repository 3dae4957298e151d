/*
 * Checks that the quality level is held within its range, that it and the shader globals belong to
 * a world, and that a texture can be destroyed twice. The static settings act on the current
 * world, which is the TestWorld made last.
 */
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class RenderSettingsTests
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(-3, 0)]
    [InlineData(7, QualitySettings.HighestLevel)]
    public void The_quality_level_starts_at_the_highest_and_stays_within_its_range(int set, int level)
    {
        using var t = new TestWorld();
        Assert.Equal(QualitySettings.HighestLevel, QualitySettings.Level);

        QualitySettings.Level = set;

        Assert.Equal(level, QualitySettings.Level);
    }

    [Fact]
    public void Each_world_keeps_its_own_quality_level_and_shader_globals()
    {
        using var a = new TestWorld();
        QualitySettings.Level = 0;
        ShaderGlobals.SetGlobalFloat("_Time", 3);
        // Making the second world turns the static settings over to it, so the reads below see
        // fresh defaults, and the first world's value has to be fetched through ShaderGlobals.Of.
        using var b = new TestWorld();

        Assert.Equal(QualitySettings.HighestLevel, QualitySettings.Level);
        Assert.Equal(0f, ShaderGlobals.GetGlobalFloat("_Time"));
        Assert.Equal(3f, ShaderGlobals.Of(a.World).Floats["_Time"]);
    }

    [Fact]
    public void A_destroyed_texture_says_so_and_destroying_it_again_changes_nothing()
    {
        var texture = new Texture2D(2, 2);
        Assert.False(texture.IsDestroyed);

        texture.Destroy();
        texture.Destroy();

        Assert.True(texture.IsDestroyed);
    }
}
