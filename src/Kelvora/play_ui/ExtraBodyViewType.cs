namespace quillet.kelvora.play_ui;

/// <summary>The group of special bodies chosen in the picker, or none while a catalogue entry is chosen.</summary>
public enum ExtraBodyViewType
{
    None = 0,
    OurSolarSystem = 1,
    Christmas = 2,
}
