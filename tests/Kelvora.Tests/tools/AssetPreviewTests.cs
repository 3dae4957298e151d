/*
 * Checks the previews that colour a planet, a gas giant and rings from lists of colour sets, and
 * the mouse input that turns the preview camera. Preview builds a component on an inactive object,
 * lets the test fill its fields and then activates it, which already draws the first look. Tests
 * then change CustomIndex or the lists, call Refresh and compare material colours and ramp texels.
 * A GameTestWorld has to exist before any scene object is made.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using quillet.kelvora.resources;
using quillet.kelvora.tools;
using tessary.components;

namespace Kelvora.Tests.Tools;

public class AssetPreviewTests
{
    /// <summary>
    /// Three sets of four colours, all different, so a result can be traced to one set. The last
    /// one, index 2, is the fallback.
    /// </summary>
    static readonly ColorArray[] Sets =
    [
        new(new Color(0.1f, 0.2f, 0.6f), new Color(0.3f, 0.6f, 0.2f), new Color(0.5f, 0.4f, 0.3f), new Color(0.6f, 0.8f, 1f)),
        new(new Color(0.7f, 0.3f, 0.1f), new Color(0.6f, 0.5f, 0.2f), new Color(0.4f, 0.2f, 0.1f), new Color(1f, 0.8f, 0.6f)),
        new(new Color(0.2f, 0.2f, 0.2f), new Color(0.9f, 0.9f, 0.9f), new Color(0.5f, 0.5f, 0.5f), new Color(0.8f, 0.8f, 0.8f)),
    ];

    /// <summary>
    /// With three sets the valid indices are 0 to 2, so -1, 3 and 99 all end at index 2.
    /// </summary>
    [Theory]
    [InlineData(-1, 2)]
    [InlineData(99, 2)]
    [InlineData(3, 2)]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    public void TheIndexPicksItsSetAndAnyOtherValueTheLast(int index, int picked)
    {
        Assert.Same(Sets[picked], GraphicAssetCreatorPreview.PickSet(Sets, index));
    }

    [Fact]
    public void AMissingOrEmptyListGivesNoSet()
    {
        Assert.Null(GraphicAssetCreatorPreview.PickSet(null, 0));
        Assert.Null(GraphicAssetCreatorPreview.PickSet([], -1));
    }

    /// <summary>
    /// The order matters: the ramp is read from material 0 and the atmosphere colour from material
    /// 1.
    /// </summary>
    static MeshRenderer TwoMaterials(string name)
    {
        var renderer = new SceneObject(name).AddComponent<MeshRenderer>();
        renderer.SharedMaterials = [new Material("Planet"), new Material("Atmosphere")];
        return renderer;
    }

    // the preview comes to life with its fields set, as the scene builds it
    static T Preview<T>(Action<T> set) where T : GraphicAssetCreatorPreview, new()
    {
        var o = new SceneObject(typeof(T).Name);
        o.SetActive(false);
        var preview = o.AddComponent<T>();
        preview.Constants = o.AddComponent<ConstantsContainer>();
        set(preview);
        // Activation runs the first refresh, which is why tests can read the ramp straight after
        // this method returns.
        o.SetActive(true);
        return preview;
    }

    /// <summary>
    /// ToArray takes a copy, so a ramp kept from before stays unchanged when a later refresh
    /// redraws the texture.
    /// </summary>
    static Color32[] Ramp(MeshRenderer renderer) => ((Texture2D)renderer.Materials[0].GetTexture("_MainTex")!).Texels.ToArray();

    [Fact]
    public void ThePlanetRampFollowsTheChosenSetAndIsTheSameEveryRefresh()
    {
        using var t = new GameTestWorld();
        var renderer = TwoMaterials("Terra");
        var preview = Preview<GraphicAssetCreatorPlanetPreview>(p =>
        {
            p.Renderer = renderer;
            p.ColorArrayType = GraphicAssetCreatorPlanetPreview.Type.Terra;
            p.Constants!.DefaultTerraColors = Sets;
            p.CustomIndex = 0;
        });

        var first = Ramp(renderer);
        preview.Refresh();
        Assert.Equal(first, Ramp(renderer));
        // As many texels as rows means the ramp is one texel wide, so an index into the array is a
        // row number.
        Assert.Equal(RampTexture.Height, first.Length);
        // about 0.18 of the way up is the set's first colour; the atmosphere its fourth, nearly opaque
        var c0 = Sets[0].Colors[0].ToColor32();
        Assert.True(Math.Abs(c0.R - first[23].R) <= 2 && Math.Abs(c0.G - first[23].G) <= 2 && Math.Abs(c0.B - first[23].B) <= 2, $"row 23 is {first[23]}");
        Assert.Equal(Sets[0].Colors[3] with { A = 0.9f }, renderer.Materials[1].GetColor("_AtmosphereColor"));

        preview.CustomIndex = 1;
        preview.Refresh();
        Assert.NotEqual(first, Ramp(renderer));
    }

    /// <summary>
    /// Each type gets a set too short for it, down to an empty one for Alien. All three lists are
    /// filled, but only the one matching the type is used.
    /// </summary>
    [Theory]
    [InlineData(GraphicAssetCreatorPlanetPreview.Type.Ocean, 3)]
    [InlineData(GraphicAssetCreatorPlanetPreview.Type.Alien, 0)]
    [InlineData(GraphicAssetCreatorPlanetPreview.Type.Moon, 1)]
    public void ASetShorterThanTheRampNeedsKeepsThePlanetsLook(GraphicAssetCreatorPlanetPreview.Type type, int colours)
    {
        using var t = new GameTestWorld();
        var renderer = TwoMaterials("Short");
        var set = new ColorArray(Sets[0].Colors.Take(colours).ToArray());
        var preview = Preview<GraphicAssetCreatorPlanetPreview>(p =>
        {
            p.Renderer = renderer;
            p.ColorArrayType = type;
            p.Constants!.DefaultOceanColors = [set];
            p.Constants.DefaultAlienColors = [set];
            p.Constants.DefaultMoonColors = [set];
        });

        preview.Refresh();

        // The texture exists but its texels were never filled, and the log gives the number of
        // colours found.
        Assert.All(Ramp(renderer), texel => Assert.Equal(default, texel));
        Assert.Contains(t.LogLines, l => l.Contains($"has {colours} colours", StringComparison.Ordinal));
    }

    [Fact]
    public void GasGiantBandsChangeEveryRefreshAndAnEmptySetLeavesThem()
    {
        using var t = new GameTestWorld();
        var renderer = TwoMaterials("Jove");
        var preview = Preview<GraphicAssetCreatorGasGiantPreview>(p =>
        {
            p.Renderer = renderer;
            p.Constants!.DefaultGasGiantColors = Sets;
        });

        var first = Ramp(renderer);
        preview.Refresh();
        var second = Ramp(renderer);
        Assert.NotEqual(first, second);
        // No CustomIndex is set here, and the colour comes from Sets[2], the last set. Gas giants
        // take the atmosphere from the set's first colour, where planets take the fourth.
        Assert.Equal(Sets[2].Colors[0] with { A = 0.9f }, renderer.Materials[1].GetColor("_AtmosphereColor"));

        preview.Constants!.DefaultGasGiantColors = [new ColorArray()];
        preview.Refresh();
        // The bands normally differ after each refresh, so equality with the second ramp proves
        // that the empty set stopped the redraw.
        Assert.Equal(second, Ramp(renderer));
    }

    [Fact]
    public void RingsTakeOnlyATwoColourSet()
    {
        using var t = new GameTestWorld();
        var rings = new[] { new SceneObject("Inner").AddComponent<MeshRenderer>(), new SceneObject("Outer").AddComponent<MeshRenderer>() };
        foreach (var r in rings)
        {
            r.SharedMaterials = [new Material("Ring")];
        }
        var pair = new ColorArray(new Color(0.9f, 0.8f, 0.6f), new Color(0.4f, 0.3f, 0.2f));
        var preview = Preview<GraphicAssetCreatorRingPreview>(p =>
        {
            p.Renderers = rings;
            // The first entry has the two colours a ring needs; the second has four and must be
            // refused.
            p.Constants!.DefaultRingColors = [pair, Sets[0]];
            p.CustomIndex = 0;
        });

        Assert.All(rings, r => Assert.Equal(pair.Colors[1], r.Material!.GetColor("_AltColor")));
        preview.CustomIndex = 1;
        preview.Refresh();
        // Index 1 picks the four-colour set, so both rings still show the first colour of the
        // pair.
        Assert.All(rings, r => Assert.Equal(pair.Colors[0], r.Material!.GetColor("_Color")));
    }

    [Fact]
    public void ARightClickShorterThanAFrameLeavesTheInertiaOn()
    {
        using var t = new GameTestWorld();
        var camera = new SceneObject("Camera").AddComponent<CameraController>();
        camera.Transform.Position = new Vector3(0f, 10f, -10f);
        camera.Init();
        camera.VelocityActive = true;
        camera.AddComponent<GraphicAssetCreatorInputController>().CameraController = camera;
        var input = t.World.Input;
        var right = (int)MouseButton.Right;

        input.FeedMouseButton(right, true);
        // Press and release are both fed before the step, so by the time the frame runs the button
        // is already up.
        input.FeedMouseButton(right, false);
        t.Step();
        Assert.True(camera.VelocityActive);

        // a drag of 10 pixels right and 10 up: a degree more azimuth, a degree less elevation
        input.FeedMousePosition(new Vector2(100f, 100f));
        input.FeedMouseButton(right, true);
        // This frame, with the button down and the pointer at rest, sets the start of the drag;
        // the next move is measured from (100, 100).
        t.Step();
        Assert.False(camera.VelocityActive);
        var (zy, xz) = (camera.ZYRotation, camera.XZRotation);
        input.FeedMousePosition(new Vector2(110f, 110f));
        t.Step();
        // Ten pixels turn the camera by one degree, so a pixel is worth 0.1 degree on either axis.
        Assert.Equal(xz + 1f, camera.XZRotation, 3);
        Assert.Equal(zy - 1f, camera.ZYRotation, 3);
        input.FeedMouseButton(right, false);
        t.Step();
        Assert.True(camera.VelocityActive);
    }
}
