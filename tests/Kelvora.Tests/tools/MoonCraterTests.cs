/*
 * Stamps one crater into six evenly grey sides and checks its centre, its reach and the copy in
 * the atlas.
 */
using System.Numerics;
using Engine;
using quillet.kelvora.tools;

namespace Kelvora.Tests.Tools;

public class MoonCraterTests
{
    [Fact]
    public void CraterStampsOnlyTheSideTexelsWithinItsSize()
    {
        var texturer = CubeSphereBaking.CreateTexturer(16);
        foreach (var side in texturer.Sides)
        {
            side.Textures[0].Fill(new Color(0.5f, 0.5f, 0.5f, 1f));
        }

        // The position isn't of unit length, yet the crater lands around +Z, the middle of side 0.
        MoonPlanetMapper.CreateCrater(texturer, new Vector3(0, 0, 3), 0.1f);

        var front = texturer.Sides[0].Textures[0];
        var centre = front.GetPixel(8, 8);
        Assert.Equal(0f, centre.A);
        // near the centre the rim term vanishes: ((0 + 0.175 - 0.5) / 2) mapped from -0.5..0.5 to 0..1
        Assert.Equal(0.3375f, centre.R, 0.01f);
        Assert.Equal(1f, front.GetPixel(0, 0).A);
        // Side 4 faces -Z, opposite the crater, so it keeps its grey of 128.
        Assert.All(texturer.Sides[4].Textures[0].Texels, t => Assert.Equal(new Color32(128, 128, 128, 255), t));
        var (x0, y0) = texturer.Sides[0].CellOrigin;
        // CreateCrater also carries the changed side into the atlas.
        Assert.Equal(front.GetPixel32(8, 8), texturer.Textures[0].GetPixel32(x0 + 8, y0 + 8));
    }
}
