using Engine;
using Engine.Rendering;

namespace quillet.kelvora.resources;

/// <summary>The texture sets of the body kinds, and the lists of every shared texture.</summary>
public class TexturesContainer : Component
{
    public Texture2D? ArrowLineTexture;
    public Texture2D? ArrowTexture;

    /// <summary>Per texel of a cube-sphere texture, the unit-sphere point it shows (each channel c gives 2c - 1).</summary>
    public Texture2D CubeSphereCoordinateTexture = null!;

    /// <summary>Every texture of the sets below, once each: the shared textures no body destroys.</summary>
    public List<Texture2D> All = new();

    public Texture2D[] GasGiant = [];
    public Texture2D[] Terrestrial = [];
    public Texture2D[] Swamp = [];
    public Texture2D[] Rocky = [];
    public Texture2D[] Alien = [];
    public Texture2D[] Ocean = [];
    public Texture2D[] Ice = [];
    public Texture2D[] Desert = [];
    public Texture2D[] Lava = [];
    public Texture2D[] Tundra = [];
    public Texture2D[] Moon = [];
    public Texture2D[] Craters = [];

    /// <summary>Element 0 is the detail texture of every planet and moon.</summary>
    public Texture2D[] Detail = [];

    public Texture2D[] Star = [];
    public Texture2D[] ExtraBody = [];

    /// <summary>Every texture of the nine planet sets, once each.</summary>
    public List<Texture2D> AllPlanetTextures = new();

    protected override void Awake()
    {
        All = new List<Texture2D>();
        AllPlanetTextures = new List<Texture2D>();
        // the nine planet sets stand second to tenth in the visiting order
        Texture2D[][] sets = [GasGiant, Terrestrial, Rocky, Swamp, Alien, Ocean, Ice, Desert, Lava, Tundra, Moon, Craters, Detail, Star, ExtraBody];
        for (var i = 0; i < sets.Length; i++)
        {
            foreach (var texture in sets[i])
            {
                if (!All.Contains(texture))
                {
                    All.Add(texture);
                }
                if (i is >= 1 and <= 9 && !AllPlanetTextures.Contains(texture))
                {
                    AllPlanetTextures.Add(texture);
                }
            }
        }
        // the trajectory preview and move mode's velocity arrow end their lines with it by name
        LineEndCaps.Of(World).Register(new LineEndCap("Arrow", ArrowLineTexture, ArrowTexture));
    }
}
