using ForwardBase.Engine.Maths;

namespace ForwardBase.Game.Kit;

/// <summary>The trees a world's shore grows.</summary>
public enum TreeKind
{
    Broadleaf,
    Palm,
    Pine,
}

/// <summary>
/// What a world looks like, as a few colours and kinds the terrain and its props read: the ground, the beach, the
/// water, the sky and the props' main colour, which trees grow, and whether dunes rise and floes drift. Marines,
/// enemies and building themes keep their own colours in every world.
/// </summary>
public sealed record WorldSetting(string Name, Colour Ground, Colour Beach, Colour Water, Colour Sky, Colour Prop, TreeKind Trees, bool Dunes = false, bool Floes = false)
{
    /// <summary>World 1: green shore, blue water, a clear sky.</summary>
    public static readonly WorldSetting Shore = new("Shore", new Colour(0.36f, 0.52f, 0.26f), new Colour(0.86f, 0.78f, 0.55f), new Colour(0.16f, 0.38f, 0.62f),
        new Colour(0.62f, 0.76f, 0.9f), Palette.GrassDark, TreeKind.Broadleaf);

    /// <summary>World 2: sand and dunes by turquoise water under a pale sky, with palms and rocks.</summary>
    public static readonly WorldSetting Desert = new("Desert", Palette.Hex(0xD9B36C), Palette.Hex(0xEBD9A8), Palette.Hex(0x2BB5B0),
        Palette.Hex(0xE6E4D2), Palette.Hex(0x9C7A55), TreeKind.Palm, Dunes: true);

    /// <summary>World 3: snow by grey water with floes under an overcast sky, with pines.</summary>
    public static readonly WorldSetting Winter = new("Winter", Palette.Hex(0xEEF2F5), Palette.Hex(0xC9D2D8), Palette.Hex(0x56646E),
        Palette.Hex(0xA3AAB0), Palette.Hex(0x2F4A3A), TreeKind.Pine, Floes: true);

    /// <summary>The settings of worlds 0, 1 and 2, in world order.</summary>
    public static readonly IReadOnlyList<WorldSetting> ByWorld = [Shore, Desert, Winter];

    /// <summary>The setting of <paramref name="world"/>; the first world's for any other index.</summary>
    public static WorldSetting Of(int world) => world >= 0 && world < ByWorld.Count ? ByWorld[world] : Shore;
}
