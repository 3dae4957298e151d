using Engine;
using quillet.kelvora.game.bodies;
using quillet.kelvora.scene;

namespace Kelvora.Tests.scene;

public class SpecialBodyPictureTests
{
    [Fact]
    public void Every_special_body_tile_shows_its_own_round_picture_in_its_colours_and_a_ring_where_it_wears_one()
    {
        using var u = new TestUniverse();
        var members = u.Game.HeadsUpDisplay.BodySelectionView.ExtraBodiesView.Bodies;
        Assert.NotEmpty(members);
        var half = SpecialBodyPictures.Size / 2;
        foreach (var member in members)
        {
            var body = member.Prefab.GetComponent<ExtraBodyHandler>()!;
            var picture = Assert.IsType<Engine.Rendering.Texture2D>(member.BodyImage!.Texture);
            Assert.Equal(body.Name, member.BodyNameText!.Text);
            // round: solid at the centre, clear in the corners
            Assert.Equal(255, picture.GetPixel32(half, half).A);
            Assert.Equal(0, picture.GetPixel32(1, 1).A);
            Assert.Equal(0, picture.GetPixel32(SpecialBodyPictures.Size - 2, SpecialBodyPictures.Size - 2).A);
            // its lit face is drawn in its own colours, not grey
            var lit = picture.GetPixel(half - half / 4, half + half / 4);
            var nearest = body.Colors[0].Colors.Min(c => Math.Abs(c.R - lit.R) + Math.Abs(c.G - lit.G) + Math.Abs(c.B - lit.B));
            Assert.True(nearest < 0.6f, $"{body.Name} is drawn in {lit}, far from its colours");
            // a ring reaches out to the sides, past where a ringless body ends
            var side = picture.GetPixel32(SpecialBodyPictures.Size - 4, half).A;
            Assert.Equal(body.SpecialBodyRingColorIndex >= 0, side > 0);
        }
        Assert.Equal(members.Length, members.Select(m => m.BodyImage!.Texture).Distinct().Count());
    }
}
