using ForwardBase.Engine.Maths;

namespace ForwardBase.Game.Kit;

/// <summary>The trees a world's shore grows.</summary>
public enum TreeKind
{
    Palm,
    Pine,
}

/// <summary>
/// What a world looks like, as the colours and kinds its island and sky are made of: the land and its darker and
/// lighter patches, the enemy's side of the field, the walks, the beach from dry sand to the foam, the shallows and
/// the deep water, the sky, the rocks and the shrubs, and which trees grow. The map's island of the world takes
/// <see cref="Ground"/> and <see cref="Beach"/>. Marines, enemies and building themes keep their own colours in every world.
/// </summary>
public sealed record WorldSetting(string Name, string Island, Colour Ground, Colour Beach, Colour Water, Colour Sky, TreeKind Trees)
{
    public Colour Land { get; init; } = Palette.Grass;

    public Colour LandDark { get; init; } = Palette.GrassDark;

    public Colour LandMid { get; init; } = Palette.Hex(0x6E9845);

    /// <summary>The enemy's side of the field, past the trenches.</summary>
    public Colour Field { get; init; } = Palette.FieldDry;

    public Colour Walk { get; init; } = Palette.DirtPath;

    public Colour Sand { get; init; } = Palette.Sand;

    public Colour WetSand { get; init; } = Palette.WetSand;

    public Colour Foam { get; init; } = Palette.Foam;

    public Colour Shallows { get; init; } = Palette.ShallowWater;

    public Colour Deep { get; init; } = Palette.DeepWater;

    public Colour Zenith { get; init; } = Palette.SkyZenith;

    public Colour Horizon { get; init; } = Palette.SkyHorizon;

    public Colour Rock { get; init; } = Palette.Concrete;

    public Colour RockDark { get; init; } = Palette.SteelDark;

    public Colour Shrub { get; init; } = Palette.GrassDark;

    /// <summary>World 1: a green shore, blue water, a clear sky, palms and bushes.</summary>
    public static readonly WorldSetting Shore = new("Shore", ModelKit.Island, new Colour(0.36f, 0.52f, 0.26f), new Colour(0.86f, 0.78f, 0.55f), new Colour(0.16f, 0.38f, 0.62f),
        new Colour(0.62f, 0.76f, 0.9f), TreeKind.Palm);

    /// <summary>World 2: sand and dunes by turquoise water under a pale sky, with palms and rocks.</summary>
    public static readonly WorldSetting Desert = new("Desert", ModelKit.DesertIsland, Palette.Hex(0xD9B36C), Palette.Hex(0xEBD9A8), Palette.Hex(0x2BB5B0),
        Palette.Hex(0xE6E4D2), TreeKind.Palm)
    {
        Land = Palette.Hex(0xDDB877),
        LandDark = Palette.Hex(0xCFA35E),
        LandMid = Palette.Hex(0xE6C88E),
        Field = Palette.Hex(0xC99E62),
        Walk = Palette.Hex(0xB98B57),
        Sand = Palette.Hex(0xF0DFB0),
        WetSand = Palette.Hex(0xD6BE86),
        Foam = Palette.Hex(0xF4FBF6),
        Shallows = Palette.Hex(0x46D6C8),
        Deep = Palette.Hex(0x1FA3A6),
        Zenith = Palette.Hex(0xBFD8E2),
        Horizon = Palette.Hex(0xF1EEDD),
        Rock = Palette.Hex(0xB7835A),
        RockDark = Palette.Hex(0x8E6444),
        Shrub = Palette.Hex(0x8C8F4A),
    };

    /// <summary>World 3: snow by grey water with floes under an overcast sky, with pines.</summary>
    public static readonly WorldSetting Winter = new("Winter", ModelKit.WinterIsland, Palette.Hex(0xEEF2F5), Palette.Hex(0xC9D2D8), Palette.Hex(0x56646E),
        Palette.Hex(0xA3AAB0), TreeKind.Pine)
    {
        Land = Palette.Hex(0xEEF2F5),
        LandDark = Palette.Hex(0xD9E2EA),
        LandMid = Palette.Hex(0xF7F9FB),
        Field = Palette.Hex(0xD3D9DE),
        Walk = Palette.Hex(0x9FA4A6),
        Sand = Palette.Hex(0xB8BEC2),
        WetSand = Palette.Hex(0x8D959A),
        Foam = Palette.Hex(0xE4EAEE),
        Shallows = Palette.Hex(0x6C7A83),
        Deep = Palette.Hex(0x4A5861),
        Zenith = Palette.Hex(0x8F979E),
        Horizon = Palette.Hex(0xC6CBCF),
        Rock = Palette.Hex(0x7C8389),
        RockDark = Palette.Hex(0x5B6267),
        Shrub = Palette.Hex(0x2F4A3A),
    };

    /// <summary>The settings of worlds 0, 1 and 2, in world order.</summary>
    public static readonly IReadOnlyList<WorldSetting> ByWorld = [Shore, Desert, Winter];

    /// <summary>The setting of <paramref name="world"/>; the first world's for any other index.</summary>
    public static WorldSetting Of(int world) => world >= 0 && world < ByWorld.Count ? ByWorld[world] : Shore;
}
