using Engine.Particles;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Draws the live particles of the particle system on its own object onto the canvas, each a
/// square of its size at its local x and y (canvas units about the rectangle's pivot), in its
/// colour times this graphic's, faded over its life when the system fades, and textured with
/// <see cref="Texture"/> when one is set. The 3-D renderer leaves such a system to the canvas.
/// </summary>
public sealed class UiParticles : Graphic
{
    static readonly Rect WholeTexture = new(0, 0, 1, 1);

    /// <summary>The picture of one particle (a soft dot, say); none draws plain squares.</summary>
    public Texture? Texture { get; set; }

    internal override void Populate(List<UiDrawCommand> commands, UiNode node)
    {
        if (GetComponent<ParticleSystem>() is not { ParticleCount: > 0 } system)
        {
            return;
        }
        var command = new UiDrawCommand(this, node.Clip) { Texture = Texture, Material = Material };
        var tint = DrawnColor(node.Alpha);
        foreach (var particle in system.LiveParticles)
        {
            var color = particle.StartColor * tint;
            if (system.FadeOverLifetime)
            {
                color.A *= 1 - particle.Age01;
            }
            var size = particle.StartSize;
            if (color.A <= 0 || size <= 0)
            {
                continue;
            }
            var square = new Rect(particle.Position.X - size / 2, particle.Position.Y - size / 2, size, size);
            AddQuad(command, node, square, WholeTexture, color);
        }
        commands.Add(command);
    }
}
