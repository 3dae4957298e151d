/*
 * Checks that a material's values can be reached by property name or by the number PropertyId
 * gives that name, and that both ways lead to one entry. Numbers are shared by all materials,
 * while the values belong to one material and are kept apart by kind: floats, colours, vectors and
 * textures. The tests write through one route, read through the other, and use Listed to compare a
 * whole collection with its order.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class MaterialTests
{
    [Fact]
    public void Writes_by_number_and_by_name_reach_the_same_value_and_list_it_once_under_its_name()
    {
        var material = new Material("Planet");
        var sea = Material.PropertyId("_SeaLevel");
        var tint = Material.PropertyId("_CloudColor");
        var heat = Material.PropertyId("_HeatPoint1");
        var ramp = Material.PropertyId("_MainTex");
        var texture = new Texture2D(1, 4);
        // Asking for a number does not create the property; only a write does.
        Assert.False(material.HasProperty(sea));

        material.SetFloat("_SeaLevel", 0.2f);
        // Overwrites the 0.2 written by name just before, so a single entry of 0.6 must remain,
        // still in first place ahead of _Temperature.
        material.SetFloat(sea, 0.6f);
        material.SetFloat("_Temperature", 0.1f);
        material.SetColor(tint, new Color(1, 0, 0, 0.5f));
        material.SetVector(heat, new Vector4(0, 1, 0, 0.3f));
        material.SetTexture(ramp, texture);

        Assert.Equal(0.6f, material.GetFloat("_SeaLevel"));
        Assert.Equal(0.1f, material.GetFloat(Material.PropertyId("_Temperature")));
        Assert.Equal(new Color(1, 0, 0, 0.5f), material.GetColor("_CloudColor"));
        Assert.Equal(new Vector4(0, 1, 0, 0.3f), material.GetVector("_HeatPoint1"));
        Assert.Same(texture, material.MainTexture);
        Assert.True(material.HasProperty("_CloudColor"));
        Assert.Equal([("_SeaLevel", 0.6f), ("_Temperature", 0.1f)], Listed(material.Floats));
        Assert.Equal([("_CloudColor", new Color(1, 0, 0, 0.5f))], Listed(material.Colors));
        Assert.True(material.Vectors.ContainsKey("_HeatPoint1"));
        Assert.False(material.Floats.ContainsKey("_HeatPoint1"));
        Assert.Equal(1, material.Textures.Count);

        // what was never written reads as the shader's default
        Assert.Equal((0f, Vector4.Zero, Color.White), (material.GetFloat(heat), material.GetVector(sea), material.GetColor(sea)));
        // Having a value of one kind gives a property none of another: _SeaLevel was written as a
        // float, so its texture is still null.
        Assert.Null(material.GetTexture(sea));
    }

    [Fact]
    public void A_copied_material_keeps_the_values_and_goes_its_own_way_afterwards()
    {
        var sea = Material.PropertyId("_SeaLevel");
        var source = new Material("Planet");
        source.SetFloat(sea, 0.4f);
        source.SetColor("_Color", Color.Red);

        var copy = new Material(source);
        copy.SetFloat(sea, 0.9f);
        copy.SetFloat("_Population", 1);
        // Color is the property named _Color, so this replaces the red set above on the source,
        // while the copy made earlier stays red.
        source.Color = Color.Blue;

        Assert.Equal((0.4f, Color.Blue, false), (source.GetFloat(sea), source.Color, source.HasProperty("_Population")));
        Assert.Equal((0.9f, Color.Red, 1f), (copy.GetFloat(sea), copy.Color, copy.GetFloat("_Population")));
        Assert.Equal(["_SeaLevel", "_Population"], Listed(copy.Floats).Select(p => p.Name));
    }

    [Fact]
    public void A_name_gets_one_number_whichever_thread_asks_first()
    {
        var names = Enumerable.Range(0, 64).Select(i => "_Concurrent" + i).ToArray();
        // Each worker writes only to its own row, so the workers share nothing here but the name
        // table under test.
        var seen = new int[8, names.Length];
        Parallel.For(0, 8, thread =>
        {
            for (var i = 0; i < names.Length; i++)
            {
                // Each worker starts 7 names further on than the one before, so different names
                // are asked for first at the same time. Worker 7, for example, starts at index 49
                // and wraps round to 0 after 15 names.
                seen[thread, i] = Material.PropertyId(names[(i + thread * 7) % names.Length]);
            }
        });

        var ids = names.Select(Material.PropertyId).ToArray();
        Assert.Equal(names.Length, ids.Distinct().Count());
        for (var thread = 0; thread < 8; thread++)
        {
            for (var i = 0; i < names.Length; i++)
            {
                // Applies the same shift as the workers did: for worker 7 and i = 20, (20 + 49) %
                // 64 = 5, so that cell must hold the number of _Concurrent5.
                Assert.Equal(ids[(i + thread * 7) % names.Length], seen[thread, i]);
            }
        }
        var material = new Material("Any");
        material.SetFloat(ids[5], 3);
        Assert.Equal(("_Concurrent5", 3f), Assert.Single(Listed(material.Floats)));
    }

    /// <summary>
    /// Enumerates the properties into a plain list, so that a test can compare names, values and
    /// order in one assertion.
    /// </summary>
    static List<(string Name, T Value)> Listed<T>(MaterialProperties<T> properties)
    {
        var list = new List<(string, T)>();
        foreach (var (name, value) in properties)
        {
            list.Add((name, value));
        }
        return list;
    }
}
