/*
 * Two tests drive the asset creation tools inside a GameTestWorld. The first wires a texture
 * generator by hand to a controller, a preview renderer and three stub recipes, bakes one picture
 * and follows it both to the preview's material and to the PNG file under the world's data folder.
 * The second lets AssetSceneBuilder build the whole scene, steps it, and then inspects the
 * previews, the log and the camera.
 */
using Engine;
using Engine.Rendering;
using quillet.kelvora.scene;
using quillet.kelvora.tools;

namespace Kelvora.Tests.Tools;

public class AssetTextureGeneratorTests
{
    // a recipe that bakes a one-texel picture of its own shade, so the test sees which one ran
    sealed class ShadeRecipe : BodyTextureSettings
    {
        /// <summary>
        /// Set after AddComponent returns, and read only when Generate runs.
        /// </summary>
        public float Shade;

        public override Texture2D Generate()
        {
            var texture = new Texture2D(1, 1);
            texture.Fill(new Color(Shade, Shade, Shade, 1));
            return texture;
        }
    }

    /// <summary>
    /// With three recipes, index 4 gives 4 % 3 = 1 and so the 0.5 shade, and index 5 gives 2 and so
    /// 0.9; 0 and 1 lie below the count and pick directly.
    /// </summary>
    [Theory]
    [InlineData(0, 0.1f)]
    [InlineData(1, 0.5f)]
    [InlineData(4, 0.5f)]
    [InlineData(5, 0.9f)]
    public void TheIndexPicksARecipeByItsRemainderAndTheResultIsSavedAndShown(int index, float shade)
    {
        using var t = new GameTestWorld();
        var tool = new SceneObject("Tool");
        // Inactive until the controller, container and renderer are assigned, so that anything the
        // components do on activation finds them set.
        tool.SetActive(false);
        var controller = tool.AddComponent<GraphicAssetCreatorController>();
        var recipes = new SceneObject("Recipes");
        foreach (var s in new[] { 0.1f, 0.5f, 0.9f })
        {
            var child = new SceneObject("Recipe " + s);
            child.Transform.SetParent(recipes.Transform, false);
            child.AddComponent<ShadeRecipe>().Shade = s;
        }
        // a child without a recipe is passed over
        new SceneObject("Label").Transform.SetParent(recipes.Transform, false);
        var preview = new SceneObject("Preview").AddComponent<MeshRenderer>();
        preview.SharedMaterials = [new Material("Planet")];
        var generator = tool.AddComponent<GraphicAssetCreatorBodyTextureGenerator>();
        generator.Controller = controller;
        generator.TextureSettingsContainer = recipes.Transform;
        generator.Renderer = preview;
        tool.SetActive(true);

        generator.Index = index;
        generator.Generate();

        Assert.Equal(3, generator.TextureSettings.Count);
        var shown = (Texture2D)preview.Material!.GetTexture("_SecondaryTex")!;
        Assert.Equal(new Color(shade, shade, shade, 1).ToColor32(), shown.GetPixel32(0, 0));
        // no name typed: the file is the suffix alone
        var file = Path.Combine(t.DataFolder, GraphicAssetCreatorController.Folder, "SecondaryTex.png");
        // Decoding the file and comparing texels ties the saved picture to the very one on the
        // preview.
        Assert.Equal(shown.Texels, Texture2D.FromPng(File.ReadAllBytes(file)).Texels);
    }

    [Fact]
    public void TheAssetSceneBuildsEveryPreviewWithItsColoursAndRunsQuietly()
    {
        using var t = new GameTestWorld();
        var controller = AssetSceneBuilder.Build(t.World);
        // 25 s: longer than a planet waits before its surroundings change its kind; the previews only pose
        t.Step(1500);
        // 14 equals the sum of the counts checked below: 8 + 4 + 1 + 1.
        Assert.Equal(14, t.World.FindObjectsOfType<quillet.kelvora.game.bodies.SimpleBody>().Count(b => b.IsLaunched));

        var previews = t.World.FindObjectsOfType<GraphicAssetCreatorPreview>();
        // Distinct counts colour types and not previews, so a type used twice counts once.
        Assert.Equal(8, previews.OfType<GraphicAssetCreatorPlanetPreview>().Select(p => p.ColorArrayType).Distinct().Count());
        Assert.Equal(4, previews.OfType<GraphicAssetCreatorStarPreview>().Select(p => p.ColorArrayType).Distinct().Count());
        Assert.Single(previews.OfType<GraphicAssetCreatorGasGiantPreview>());
        Assert.NotEmpty(Assert.Single(previews.OfType<GraphicAssetCreatorRingPreview>()).Renderers);
        Assert.All(previews, p => Assert.Equal(-1, p.CustomIndex));
        // Assert.All also passes on an empty list; the count of 8 above rules that out.
        Assert.All(previews.OfType<GraphicAssetCreatorPlanetPreview>(), p =>
            Assert.Same(p.Ramp, p.Renderer!.Materials[0].GetTexture("_MainTex")));
        Assert.True(Directory.Exists(Path.Combine(t.DataFolder, GraphicAssetCreatorController.Folder)));
        Assert.Equal(CameraClearFlags.SolidColor, controller.Camera!.ClearFlags);
        Assert.DoesNotContain(t.World.Log.Entries, e => e.Level >= LogLevel.Warning);

        // No step follows the switch, so the camera has to change within the setter.
        controller.AlphaSwitch!.IsOn = true;
        Assert.Equal(CameraClearFlags.Depth, controller.Camera.ClearFlags);
    }
}
