using Engine;

namespace quillet.kelvora.game.bodies;

public partial class SimpleBody
{
    /// <summary>
    /// Puts the body's property rows into a container: those its flag pairs allow before or
    /// after launch, each started at the body's own value without writing it. onChange is
    /// called after each change a row really makes.
    /// </summary>
    public virtual void PopulateUI(Transform container, Action? onChange) => AddRows(new PropertyRows(container, onChange));

    private protected virtual void AddRows(PropertyRows rows)
    {
        var ui = Bootstrap.GetInstance().Resources.Prefabs.UIPrefabs;
        if (!string.IsNullOrEmpty(Description) && !IsLaunched)
        {
            rows.Description(Description);
        }
        if (PropertyRows.Shown(this, MassModifierEnabled, MassEditModifierEnabled))
        {
            rows.Mass(this);
        }
        if (PropertyRows.Shown(this, RepulsiveGravityModifierEnabled, RepulsiveGravityEditModifierEnabled))
        {
            rows.Switch(ui.RepulsiveGravitySwitchContainer, "Repulsive", IsRepulsiveGravity, value => IsRepulsiveGravity = value, () => IsRepulsiveGravity);
        }
        if (PropertyRows.Shown(this, DensityModifierEnabled, DensityEditModifierEnabled))
        {
            rows.Integer("Density", 1, int.MaxValue, WholePart(Density), () => Density, value =>
            {
                Density = value;
                if (IsLaunched)
                {
                    AppearanceController?.CalculateSize(1);
                }
            });
        }
        if (PropertyRows.Shown(this, PositionLockedModifierEnabled, PositionLockedEditModifierEnabled))
        {
            rows.Switch(ui.PositionLockedSwitchContainer, "Position", IsPositionLocked, value => IsPositionLocked = value, () => IsPositionLocked);
        }
        if (PropertyRows.Shown(this, SpinSpeedModifierEnabled, SpinSpeedEditModifierEnabled))
        {
            rows.SpinSpeed(this);
        }
        if (PropertyRows.Shown(this, SpinAngleModifierEnabled, SpinAngleEditModifierEnabled))
        {
            rows.Integer("Tilt Angle", -45, 45, WholePart(SpinAngle), () => SpinAngle, value =>
            {
                Transform.LocalRotation = System.Numerics.Quaternion.Identity;
                SpinAngle = value;
            });
        }
        if (PropertyRows.Shown(this, RingColorModifierEnabled, RingColorEditModifierEnabled))
        {
            rows.Ring(this, Bootstrap.GetInstance().Resources.Constants.DefaultRingColors);
        }
    }

    /// <summary>The integer part, saturating at the 32-bit limits (a NaN reads as 0).</summary>
    private protected static int WholePart(float value) => float.IsNaN(value) ? 0 : (int)Math.Clamp(MathF.Truncate(value), int.MinValue, int.MaxValue);
}
