/*
 * Supplies the sentences and adjectives from which a body's description is put together. Each
 * table method builds a new array for a field of each generator, so editing one generator's rows
 * leaves another's alone. The generator keeps the rows that match the body, then draws one by
 * index from its seeded random stream. Adding, removing or reordering rows can therefore change
 * the text an existing seed gives. Mass rows are tested against the mass, life rows against the
 * stage, and the other rows against the temperature. Placeholders such as <NAME> are filled in
 * after a row is drawn.
 */
using static quillet.kelvora.game.bodies.SimpleBody.BodySubType;
using static quillet.kelvora.game.bodies.SimpleBody.BodyType;

namespace quillet.kelvora.game.bodies;

public partial class DescriptionGenerator
{
    // "any": the whole range of a 32-bit integer
    const float AnyLow = -2147483648f;
    /// <summary>
    /// A float cannot hold 2147483647, the largest 32-bit integer, so the bound is the next power
    /// of two. Both ends are inclusive; a value beyond them, or NaN, matches no row.
    /// </summary>
    const float AnyHigh = 2147483648f;

    /// <summary>
    /// The type must match exactly, while a sub-type of None matches every sub-type of that type.
    /// Lower must not exceed upper, or the row can never apply.
    /// </summary>
    static DescriptorFromTypeInteger Row(string word, SimpleBody.BodyType type, SimpleBody.BodySubType subType, float lower, float upper) =>
        new(word, type, subType, lower, upper);

    /// <summary>
    /// Leaves the value practically unlimited but still tests the type. With the sub-type left out,
    /// Any(word, Moon) applies to every moon sub-type.
    /// </summary>
    static DescriptorFromTypeInteger Any(string word, SimpleBody.BodyType type, SimpleBody.BodySubType subType = None) =>
        new(word, type, subType, AnyLow, AnyHigh);

    /// <summary>
    /// Read by PickWord to fill &lt;MASS&gt;. Ranges overlap, so one mass can have several
    /// candidates with equal chances: a planet of mass 5 may be "mid sized", "large", "huge" or
    /// "gigantic". A mass outside all rows of its type, such as a planet of 0.005, gets PickWord's
    /// fallback word.
    /// </summary>
    static DescriptorFromTypeInteger[] MassRows() =>
    [
        Row("tiny", Meteor, None, 0.001f, 0.0015f),
        Row("small", Meteor, None, 0.001f, 0.002f),
        Row("dwarf", Meteor, None, 0.001f, 0.002f),
        Row("large", Meteor, None, 0.004f, 0.0065f),
        Row("huge", Meteor, None, 0.005f, 0.01f),
        Row("gigantic", Meteor, None, 0.005f, 1000),
        Row("tiny", Moon, None, 0.01f, 0.03f),
        Row("small", Moon, None, 0.01f, 0.04f),
        Row("dwarf", Moon, None, 0.01f, 0.04f),
        Row("average sized", Moon, None, 0.04f, 0.06f),
        Row("mid sized", Planet, None, 0.2f, 0.6f),
        Row("large", Moon, None, 0.04f, 0.08f),
        Row("huge", Moon, None, 0.05f, 0.1f),
        Row("gigantic", Moon, None, 0.05f, 1000),
        Row("tiny", Planet, None, 0.1f, 1),
        Row("small", Planet, None, 0.1f, 2),
        Row("dwarf", Planet, None, 0.01f, 1),
        Row("average", Planet, None, 2, 4),
        Row("mid sized", Planet, None, 2, 6),
        Row("large", Planet, None, 4, 8),
        Row("huge", Planet, None, 5, 10),
        Row("gigantic", Planet, None, 5, 100000),
    ];

    /// <summary>
    /// Fills &lt;TEMP&gt; whatever the body's type. Neighbouring rows share their inclusive ends,
    /// so 0 can read "cold", "mild" or "temperate", and 900 "hot" or "scorching". The atmosphere
    /// rows that use &lt;TEMP&gt; cover 300 to 800, so there "warm" can come up only at exactly
    /// 300.
    /// </summary>
    static DescriptorFromInteger[] TempRows() =>
    [
        new("freezing", -500, -200),
        new("cold", -200, 0),
        new("mild", -25, 150),
        new("temperate", 0, 200),
        new("warm", 100, 300),
        new("hot", 300, 1000),
        new("scorching", 750, 2147483648f),
    ];

    /// <summary>
    /// A planet matches all three planet rows and draws one; its &lt;MASS&gt; and &lt;SUBTYPE&gt;
    /// are filled at once, its name at the very end. &lt;SUBTYPE&gt; is split at capitals, so
    /// RedGiant reads "Red Giant". The gas giant row ends in a colon because a row from
    /// GasGiantRows follows it directly.
    /// </summary>
    static IDescriptor[] StartingRows() =>
    [
        Any("<NAME> is a <SUBTYPE> drifting through the void. ", Meteor),
        Any("<NAME> is a <MASS> moon that formed from many collisions of space rock. ", Moon),
        Any("<NAME> is a <MASS> planet that grew out of countless collisions of smaller bodies. ", Planet),
        Any("<NAME> is a <MASS> <SUBTYPE> planet that has taken shape over millions of years. ", Planet),
        Any("This <MASS> <SUBTYPE> planet is known as <NAME>. ", Planet),
        Any("Little is known about the gas giant <NAME>, but one thing is certain: ", GasGiant),
        Any("The <SUBTYPE> <NAME> shines out across its corner of the universe. ", Star),
    ];

    /// <summary>
    /// A meteor's or moon's whole description is one of these rows. Rock meteors, ice meteors and
    /// moons each match a single row, so the seed does not alter their text; another meteor
    /// sub-type would get empty text.
    /// </summary>
    static IDescriptor[] SurfaceRows() =>
    [
        Any("<NAME> is made of rock and other minerals; a planet it strikes loses some of its seas. ", Meteor, RockMeteor),
        Any("<NAME> is made of equal parts rock and ice; a planet it strikes gains water for its seas. ", Meteor, IceMeteor),
        Any("<NAME> was built up from space rock over a very long time, and the craters of its impacts can still be seen. ", Moon),
    ];

    /// <summary>
    /// Rows for one sub-type compete with the None rows wherever their ranges meet: a Rocky planet
    /// at 750 draws between its barren surface and the lava seas. The frozen rows stop at -201 and
    /// the sub-type rows start at -200 or above, so the two never mix. Terra at 400 matches
    /// nothing, and the description simply goes without a land sentence.
    /// </summary>
    static IDescriptor[] LandRows() =>
    [
        Row("The surface of <NAME> is rocky and barren, a hot and waterless world where nothing lives. ", Planet, Rocky, 400, 800),
        Row("Vast deserts of open plains and rolling dunes stretch across <NAME>. ", Planet, Desert, 0, 600),
        Row("<NAME> has no continents at all, only small islands floating on the water. ", Planet, Ocean, -200, 500),
        Row("Forests cover the continents of <NAME>, with open grasslands between them. ", Planet, Terra, -200, 300),
        Row("Mountains with snowy peaks rise above green and grassy valleys. ", Planet, Terra, -200, 300),
        Row("Much of <NAME> is flat grassland and plains broken by rolling hills. ", Planet, Terra, -200, 300),
        Row("Wetlands and dense forests make the terrain of <NAME> one great swamp. ", Planet, Swamp, 0, 400),
        Row("Ice covers the continents between the oceans, where wintry forests and plains hold on. ", Planet, Tundra, -200, 0),
        Row("The land of <NAME> takes the strangest forms, shapes that make no geological sense. ", Planet, Alien, -200, 500),
        Row("Seas and rivers of lava flow across <NAME>, fed by constant eruptions. ", Planet, None, 700, 5000),
        Row("<NAME> is a scorching world of lava with valuable minerals hidden below its crust. ", Planet, None, 1500, 5000),
        Row("<NAME> lies so close to its star that its whole surface is lava, broken only by a few islands of rock. ", Planet, None, 1500, 5000),
        Row("The vast oceans and rivers that once flowed on the surface of <NAME> have stilled and turned to ice due to the freezing temperatures. ", Planet, None, -1000, -201),
        Row("Seen from space, <NAME> is a pale blue ball of ice and snow. ", Planet, None, -1000, -201),
        Row("From the low lying plains to the peaks of the largest mountains the entire surface is frozen and covered in layers of snow and ice. ", Planet, None, -1000, -201),
        Row("Where thick forests or vast deserts once lay, all that can be seen now is snow and ice. ", Planet, None, -1000, -201),
    ];

    /// <summary>
    /// Used by three rows because a row can name one sub-type or all of them, not a chosen few.
    /// </summary>
    const string StableAtmosphere = "<NAME> has a stable, thin atmosphere, ideal for life to develop and to last. ";
    /// <summary>
    /// Stands in two rows that meet at 1500. Equal texts count as separate candidates, so at
    /// exactly 1500 smoke has two chances in three, and above that one in two.
    /// </summary>
    const string VolcanicSmoke = "Volcanic smoke makes the atmosphere thick and blocks out most of the light. ";

    /// <summary>
    /// A drawn &lt;TEMP&gt; stays in the text until the planet's final completion, so its adjective
    /// is drawn after all the sentences. Terra at -225 has four candidates: its own thin atmosphere
    /// and the three frozen rows.
    /// </summary>
    static IDescriptor[] AtmosphereRows() =>
    [
        Row("Because of the <TEMP> temperature the atmosphere is thick and cloudy. ", Planet, Rocky, 400, 800),
        Row("The <TEMP> temperature leaves the atmosphere cloudy and full of dust. ", Planet, Desert, 300, 600),
        Row(StableAtmosphere, Planet, Ocean, 0, 250),
        Row(StableAtmosphere, Planet, Terra, 0, 250),
        Row(StableAtmosphere, Planet, Swamp, 0, 250),
        Row("The cold and the frozen oceans leave <NAME> with only a thin atmosphere. ", Planet, Terra, -250, 0),
        Row("A thick fog surrounds <NAME> from pole to pole. ", Planet, Tundra, 0, 1000),
        Row(VolcanicSmoke, Planet, None, 700, 1500),
        Row(VolcanicSmoke, Planet, None, 1500, 5000),
        Row("The atmosphere is so thick that the pools of lava are the only light on the surface. ", Planet, None, 1500, 5000),
        Row("The atmosphere is very thin with a light blue tint to it due to the light reflecting off the icy surface. ", Planet, None, -1000, -201),
        Row("Light reflecting off the ice gives the thin atmosphere a pale blue tint. ", Planet, None, -1000, -201),
        Row("The freezing temperature has left <NAME> with almost no atmosphere at all. ", Planet, None, -1000, -201),
    ];

    /// <summary>
    /// Only Terra, Ocean and Rocky planets have rows here. For the others the pick still runs, over
    /// a single empty text, and adds nothing to the description.
    /// </summary>
    static IDescriptor[] SeaRows() =>
    [
        Row("Oceans cover most of <NAME>, leaving room for only a few small continents. ", Planet, Terra, 0, 300),
        Row("Vast oceans separate its many continents. ", Planet, Terra, 0, 300),
        Row("An endless ocean covers <NAME>, dotted with scattered small islands. ", Planet, Ocean, 0, 300),
        Row("The seas of <NAME> are huge and dangerous, and storms often rage across them. ", Planet, Ocean, 0, 300),
        Row("Water is the the key to life on most planets however the seas on <NAME> are dangerous and destroy all chance of multicellular life forming.", Planet, Ocean, 0, 300),
        Row("Traces of great oceans remain where now there is only desert. ", Planet, Rocky, 400, 800),
    ];

    /// <summary>
    /// Drawn unless the planet's first roll, k, is 0 or 1. At 300 the three calm-range rows and the
    /// sandstorm row all apply, giving four candidates. Above 1500 only a Lava planet has a row.
    /// </summary>
    static IDescriptor[] WeatherRows() =>
    [
        Row("Frequent lightning storms and blizzards rage on the surface of <NAME> reducing the already low habitability closer to 0. ", Planet, None, -1000, -201),
        Row("Blizzards pile ever more layers of ice and snow onto the ground. ", Planet, None, -1000, -201),
        Row("Calm rain and wind are the worst weather <NAME> ever sees. ", Planet, None, -200, 300),
        Row("Storms are rare here and seldom do much harm. ", Planet, None, -200, 300),
        Row("Tornadoes, thunderstorms and tsunamis can break out on <NAME> at any time. ", Planet, None, -200, 300),
        Row("The heat whips up sandstorms on <NAME> that cut visibility to almost nothing. ", Planet, None, 300, 800),
        Row("The scorching atmospheric temperature on <NAME> causes endless heat lightning throughout its sulphuric atmosphere. ", Planet, None, 800, 1500),
        Row("To add to the uninhabitability of this planet acid rain falls from the clouds while frequent violent lightning storms rage throughout. ", Planet, Lava, 1500, 5000),
    ];

    /// <summary>
    /// Drawn unless k is 2 or 3. The mining stations apply to Lava at any usual temperature, so
    /// Lava at 2000 draws between them and the caverns. Terra at 20 matches nothing, so with k at 0
    /// or 1 its text ends after the sea sentence, apart from any life sentence.
    /// </summary>
    static IDescriptor[] AnomalyRows() =>
    [
        Row("Deep caverns hurl rock and lava high into the air. ", Planet, Lava, 1500, 5000),
        Any("Derelict and destroyed mining stations can be spotted on the surface, remnants from alien visits to try and gather the expensive and rare materials. ", Planet, Lava),
        Row("Only the highest peaks still break through the ice; whatever lived here is long gone. ", Planet, None, -1000, -201),
        Row("Small city-like ruins on <NAME> hint at clever inhabitants who once lived there. ", Planet, None, 500, 800),
        Row("Subterranian tunnels lie just under the surface of <NAME> covering the entire planet. It is thought that this was the final attempt of an intelligent race of beings to escape the blistering radiation of their star.", Planet, None, 801, 1500),
    ];

    static IDescriptor[] ColorRows() =>
    [
        Any("This small yellow star has a very high surface temperature for its small size", Star, YellowStar),
        Any("This Red Giant is huge in size yet only has arround the same temperature as a younger Yellow Star. ", Star, RedGiant),
        Any("Blue Giants are a lot smaller than Red Giants yet gives off significantly more heat. ", Star, BlueGiant),
        Any("Being one of the largest stars, the Red Super Giant is also one of the coolest with a very low surface temperature. ", Star, RedSuperGiant),
        Any("The White Dwarf is tiny with around the same volume as planet however its mass is comparable to that of a yellow star. ", Star, WhiteDwarf),
    ];

    /// <summary>
    /// These start in lower case because they continue the gas giant's opening sentence after its
    /// colon. All three apply to every gas giant.
    /// </summary>
    static IDescriptor[] GasGiantRows() =>
    [
        Any("gas giants are far less dense than rocky planets. ", GasGiant),
        Any("gas giants are not all gas. Beneath the heavy atmospheres there are layers of liquids such as hydrogen. ", GasGiant),
        Any("deep inside, the core is crushed under enormous pressure and is extremely hot. ", GasGiant),
    ];

    /// <summary>
    /// Matched by stage alone, with one row per listed stage, so the sentence is fixed once the
    /// stage is known. It is added after a blank line, only when the planet has a life handler; a
    /// stage without a row adds empty text.
    /// </summary>
    static DescriptorFromType[] LifeRows() =>
    [
        new("<NAME> is lucky to orbit its star at just the right warmth, and simple single cell life has begun. ", LifeStage.SingleCell),
        new("Life is evolving faster than ever on <NAME>. The once simple single cell life is now evolving. ", LifeStage.MultiCell),
        new("Various animals and birds now wander the surface of <NAME>, the planet is now their home. ", LifeStage.Animals),
        new("The life on <NAME> have come together as tribes, working together and becoming more intelligent. ", LifeStage.EarlySentientLife),
        new("The sky is no longer the limit for the life on <NAME>, they have launched their first rocket and are now a spacefaring people", LifeStage.LateSentientLife),
    ];
}
