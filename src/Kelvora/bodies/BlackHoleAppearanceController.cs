using Engine;
using Engine.Rendering;

namespace quillet.kelvora.game.bodies;

/// <summary>The look of a black hole: its bent-light effect, or a plain dark sphere at the lowest quality level.</summary>
public class BlackHoleAppearanceController : AppearanceController
{
    public SingularityEffect? Singularity;

    /// <summary>Shown instead of the singularity at quality level 0.</summary>
    public SceneObject? LowGraphics;

    public override void Initialize(SimpleBody body, int seed)
    {
        base.Initialize(body, seed);
        SetGraphicsLevel(QualitySettings.Level);
    }

    /// <summary>Shows the low-quality form exactly at level 0 and the singularity exactly above it.</summary>
    public void SetGraphicsLevel(int level)
    {
        LowGraphics?.SetActive(level == 0);
        Singularity?.SceneObject.SetActive(level > 0);
    }

    protected override void OnUpdate() => Singularity?.RefreshMaterial();
}
