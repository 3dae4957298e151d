/*
 * Checks that instantiating a template leaves its renderer sharing the template's material until
 * the copy's Material is used, whose writes must not reach the shared one.
 */
using Engine;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class RendererCopyTests
{
    [Fact]
    public void A_copied_renderer_draws_the_template_materials_and_writes_only_its_own_instances()
    {
        using var t = new TestWorld();
        var holder = new SceneObject("templates");
        holder.SetActive(false);
        var template = new SceneObject("ring");
        template.Transform.SetParent(holder.Transform);
        var shared = new Material("Ring");
        template.AddComponent<MeshRenderer>().SharedMaterial = shared;

        var copy = SceneObject.Instantiate(template).GetComponent<MeshRenderer>()!;

        Assert.Same(shared, copy.SharedMaterial);
        copy.Material!.SetFloat("_Radius", 0.3f);
        // A second read of Material must return the same instance as the first, or the value just
        // written would be lost.
        Assert.Equal(0.3f, copy.Material.GetFloat("_Radius"));
        Assert.Equal(0f, shared.GetFloat("_Radius"));
        Assert.Same(shared, template.GetComponent<MeshRenderer>()!.SharedMaterial);
    }
}
