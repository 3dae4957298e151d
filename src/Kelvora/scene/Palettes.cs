using Engine;
using quillet.kelvora.resources;

namespace quillet.kelvora.scene;

/// <summary>
/// The designer's palettes. A planet palette runs sea, lowland, highland, atmosphere; a moon
/// palette dark ground to light; a gas giant palette holds the colours its bands are drawn
/// from; a star palette its one colour; a ring palette its two.
/// </summary>
public static class Palettes
{
    public static void Fill(ConstantsContainer constants)
    {
        constants.DefaultTerraColors =
        [
            Set(0x123a7a, 0x3f8f3a, 0x7a6a48, 0x8ec6ff),
            Set(0x0f4f6e, 0x5a9a3c, 0x8a7452, 0x9fd4ff),
            Set(0x183c8c, 0x6f9e48, 0x6d5a42, 0xa9c9ff),
        ];
        constants.DefaultAlienColors =
        [
            Set(0x4a1470, 0x3fbf9a, 0xd36ad8, 0xf0a0ff),
            Set(0x7a1030, 0xd8b040, 0x62d0d8, 0xffb0a0),
            Set(0x0e5a48, 0xb050e0, 0xe8e070, 0x9affd0),
        ];
        constants.DefaultDesertColors =
        [
            Set(0x6b3c1e, 0xd9a25a, 0xa8542e, 0xf0c890),
            Set(0x5a2e18, 0xe3b878, 0xb8683a, 0xffd8a8),
            Set(0x4e3424, 0xc89058, 0x8c4a2c, 0xe8b888),
        ];
        constants.DefaultTundraColors =
        [
            Set(0x2a4a62, 0x7c8c6a, 0x8a8a84, 0xc8dcf0),
            Set(0x24445c, 0x6e7e70, 0x9a958a, 0xd0e4f4),
        ];
        constants.DefaultOceanColors =
        [
            Set(0x0a3a78, 0x5cc0a0, 0xd8d0a0, 0x80d0ff),
            Set(0x064e6a, 0x70c878, 0xe0d8b0, 0x90e0ff),
        ];
        constants.DefaultRockyColors =
        [
            Set(0x3a3632, 0x8a7e70, 0xb8aea0, 0xb0a89c),
            Set(0x40302a, 0x9a6a50, 0xc09a80, 0xc8a890),
            Set(0x2c2c30, 0x72727a, 0xa8a8b0, 0xa0a4b0),
        ];
        constants.DefaultSwampColors =
        [
            Set(0x2e3a1c, 0x5a6e2a, 0x3c4a24, 0xc8d890),
            Set(0x243424, 0x4e6a34, 0x5a5030, 0xb0d0a0),
        ];
        constants.DefaultMoonColors =
        [
            Set(0x4a4a4e, 0xc8c6c0),
            Set(0x4e4236, 0xc8b8a0),
            Set(0x3e4450, 0xb8c4d4),
        ];
        constants.DefaultGasGiantColors =
        [
            Set(0xe8d8b8, 0xc89a6a, 0xa0603a, 0xf4ece0, 0x8a5a40),
            Set(0x5a8ad8, 0x3050a8, 0x90c0f0, 0x203878),
            Set(0xe8dca0, 0xd0b878, 0xf4ecc8, 0xb09868),
            Set(0x9ad0c8, 0x60a8b0, 0xd0f0e8, 0x4a8890),
            Set(0xc8a0d8, 0x8a5aa8, 0xf0d8f0, 0x5a3a78),
        ];
        constants.DefaultYellowStarColors = [Set(0xfff0b0), Set(0xffe48c), Set(0xfff6d0)];
        constants.DefaultRedGiantColors = [Set(0xff6a3c), Set(0xff8050), Set(0xe8502c)];
        constants.DefaultBlueGiantColors = [Set(0x8cb4ff), Set(0xa8c8ff), Set(0x7aa0ff)];
        constants.DefaultWhiteDwarfColors = [Set(0xf0f4ff), Set(0xe0ecff)];
        // the first choice is no ring at all (the ring row reads "None" there), so a planet without
        // one shows that, and choosing it takes a ring away
        constants.DefaultRingColors =
        [
            Set(),
            Set(0xd8c8a8, 0x8a7660),
            Set(0xc0c8d0, 0x6a7480),
            Set(0xe0b890, 0x9a6040),
            Set(0xb8d8e8, 0x5a8aa8),
        ];
        constants.SpecialBodyRingColors =
        [
            Set(0xf0a0ff, 0x6040c0),
            Set(0xa0fff0, 0x2080a0),
        ];
    }

    static ColorArray Set(params int[] colors) => new(Array.ConvertAll(colors, Rgb));

    static Color Rgb(int hex) => new(((hex >> 16) & 0xff) / 255f, ((hex >> 8) & 0xff) / 255f, (hex & 0xff) / 255f, 1);
}
