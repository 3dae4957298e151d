using Engine;

namespace quillet.kelvora;

/// <summary>
/// The seasonal switch: from 10 December for thirty days the designer's seasonal objects
/// show and the picker offers its seasonal group. Read once per start, from the machine's
/// local date, before the picker first fills its carousel.
/// </summary>
public class Disabler : Component
{
    public SceneObject[] ChristmasPeriodEnable = [];

    public void Initialize()
    {
        var inside = IsChristmasPeriod(World.Clocks.LocalNow());
        foreach (var o in ChristmasPeriodEnable)
        {
            o.SetActive(inside);
        }
        Bootstrap.GetInstance().Game.HeadsUpDisplay.BodySelectionView.IsChristmas = inside;
    }

    /// <summary>Strictly after 10 December 00:00 of this year, or strictly before 30 days after 10 December of the last.</summary>
    public static bool IsChristmasPeriod(DateTime now)
    {
        var start = new DateTime(now.Year, 12, 10);
        var lastStart = new DateTime(now.Year - 1, 12, 10);
        return now > start || now < lastStart.AddDays(30);
    }
}
