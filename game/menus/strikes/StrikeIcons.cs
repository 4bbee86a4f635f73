using System.Numerics;
using ForwardBase.Engine.Content;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Rendering;
using ForwardBase.Engine.Ui;
using ForwardBase.Template.Data;
using static ForwardBase.Game.Menus.IconShapes;

namespace ForwardBase.Game.Menus;

/// <summary>
/// The pictures of the special strikes, one per kind on a tile of its kind's colour, with the padlock shown over a
/// locked strike and the round badge of the HUD's markers; all painted once into one strip of texture. Each strike's
/// picture answers to the names the strike lookups and the HUD ask for ("icon_ability_Nuke", "button_ability_Nuke"),
/// registered as resources under <see cref="Folder"/>.
/// </summary>
public static class StrikeIcons
{
    public const string Folder = "Sprites/Strikes/";

    /// <summary>The padlock over a locked strike's dimmed picture.</summary>
    public const string Padlock = "icon_strike_locked";

    /// <summary>The round red badge of a marker (the HQ button's: something waits there).</summary>
    public const string Badge = "icon_notification_badge";

    public const string IconPrefix = "icon_ability_";

    public const string ButtonPrefix = "button_ability_";

    /// <summary>How a locked strike's picture is dimmed under its padlock.</summary>
    public static readonly Colour LockedTint = new(0.5f, 0.5f, 0.5f, 1f);

    private const int Size = 64;
    private const int BadgeSize = 32;

    private static readonly Colour Cream = IconColours.Cream;
    private static readonly Colour Olive = new(0.42f, 0.5f, 0.28f);
    private static readonly Colour Dark = IconColours.Dark;
    private static readonly Colour Steel = IconColours.Steel;
    private static readonly Colour Flame = IconColours.Flame;
    private static readonly Colour Red = IconColours.Red;
    private static readonly Colour Glass = new(0.45f, 0.68f, 0.85f);

    private static readonly AbilitiesID[] Kinds = Enum.GetValues<AbilitiesID>().Where(static id => id != AbilitiesID.Null).ToArray();

    /// <summary>Every name a strike's picture answers to, the padlock's and the badge's.</summary>
    public static IReadOnlyList<string> Names { get; } = BuildNames();

    private static readonly IconStrip Strip = new(Folder, Paint, BuildCells());

    /// <summary>The name of a strike's own picture.</summary>
    public static string IconName(AbilitiesID id) => IconPrefix + id;

    /// <summary>Registers every picture under its name; the strip is painted when the first is loaded. Again for the same resources, nothing.</summary>
    public static void Register(ResourceSystem resources) => Strip.Register(resources);

    /// <summary>The picture registered under <paramref name="name"/> (registering the set first if need be); null for an empty or unknown name.</summary>
    public static Sprite? Find(ResourceSystem resources, string? name) => Strip.Find(resources, name);

    /// <summary>A strike's picture: the one its lookup row names, else its own.</summary>
    public static Sprite? ForStrike(ResourceSystem resources, AbilitiesID id)
    {
        if (AreaMenuLookups.Current is { } lookups)
        {
            foreach (var row in lookups.specialStrikesTypesWithSprites)
            {
                if (row.specialStrikesId == id && !string.IsNullOrEmpty(row.sprite))
                {
                    return Find(resources, row.sprite);
                }
            }
        }
        return id == AbilitiesID.Null ? null : Find(resources, IconName(id));
    }

    /// <summary>The whole strip: the strikes' tiles in the order of their kinds, then the padlock, then the badge.</summary>
    public static Texture Paint()
    {
        var texture = new Texture((Kinds.Length + 1) * Size + BadgeSize, Size) { Name = "StrikeIcons" };
        for (var i = 0; i < Kinds.Length; i++)
        {
            var kind = Kinds[i];
            var tile = Core.IdleTemplateGameManager.StrikeIconColour(kind);
            IconPainter.Paint(texture, i * Size, Size, (x, y) => Tile(x, y, tile, kind));
        }
        IconPainter.Paint(texture, Kinds.Length * Size, Size, static (x, y) => PadlockShape(x / 1.25f, (y / 1.25f) - 2f));
        IconPainter.Paint(texture, (Kinds.Length + 1) * Size, BadgeSize, static (x, y) => BadgeShape(x, y));
        return texture;
    }

    private static string[] BuildNames()
    {
        var names = new List<string>();
        foreach (var kind in Kinds)
        {
            names.Add(IconPrefix + kind);
            names.Add(ButtonPrefix + kind);
        }
        names.Add(Padlock);
        names.Add(Badge);
        return names.ToArray();
    }

    // The cells of the strip: a strike's icon and button share its tile.
    private static (string Name, int Left, int Size)[] BuildCells()
    {
        var cells = new List<(string Name, int Left, int Size)>();
        for (var i = 0; i < Kinds.Length; i++)
        {
            cells.Add((IconPrefix + Kinds[i], i * Size, Size));
            cells.Add((ButtonPrefix + Kinds[i], i * Size, Size));
        }
        cells.Add((Padlock, Kinds.Length * Size, Size));
        cells.Add((Badge, (Kinds.Length + 1) * Size, BadgeSize));
        return [.. cells];
    }

    // A rounded tile, lighter at the top, under the kind's picture.
    private static Colour? Tile(float x, float y, Colour tint, AbilitiesID kind)
    {
        var layers = default(Layers);
        IconStrip.Tile(ref layers, x, y, tint);
        Picture(ref layers, x, y, kind);
        return layers.Colour;
    }

    private static void Picture(ref Layers layers, float x, float y, AbilitiesID kind)
    {
        switch (kind)
        {
            case AbilitiesID.MissileStrike:
                Missile(ref layers, x, y, 0f, 0f, -40f, 1f);
                break;
            case AbilitiesID.BombingRun:
                BomberAndBombs(ref layers, x, y);
                break;
            case AbilitiesID.PlatoonDrop:
                Parachute(ref layers, x, y);
                break;
            case AbilitiesID.MedicalSupply:
                FirstAidKit(ref layers, x, y);
                break;
            case AbilitiesID.Tanklette:
                Tank(ref layers, x, y);
                break;
            case AbilitiesID.AttackHelicopter:
                Helicopter(ref layers, x, y);
                break;
            case AbilitiesID.Grenades:
                Grenade(ref layers, x, y);
                break;
            case AbilitiesID.RPG:
                RocketLauncher(ref layers, x, y);
                break;
            case AbilitiesID.SmokeBomb:
                Smoke(ref layers, x, y);
                break;
            case AbilitiesID.BodyArmor:
                Vest(ref layers, x, y);
                break;
            case AbilitiesID.MobileMedical:
                Ambulance(ref layers, x, y);
                break;
            case AbilitiesID.Nuke:
                MushroomCloud(ref layers, x, y);
                break;
            case AbilitiesID.SurfaceAirMissile:
                MissileBattery(ref layers, x, y);
                break;
        }
    }

    // A missile turned <paramref name="degrees"/> from pointing right, its flame behind it; (cx, cy) is its middle.
    private static void Missile(ref Layers layers, float x, float y, float cx, float cy, float degrees, float scale)
    {
        var (u, v) = Turn(x, y, cx, cy, degrees);
        u /= scale;
        v /= scale;
        layers.Add(Union(Ellipse(u, v, -20f, 0f, 7f, 3.6f), Ellipse(u, v, -24f, 0f, 4f, 2f)) * scale, Flame);
        var body = Capsule(u, v, -14f, 0f, 9f, 0f, 4.6f);
        body = Union(body, Polygon(u, v, [8f, -4.6f, 21f, 0f, 8f, 4.6f]));
        var fins = Union(Polygon(u, v, [-15f, 3f, -7f, 3f, -17f, 11f]), Polygon(u, v, [-15f, -3f, -7f, -3f, -17f, -11f]));
        layers.Outlined(Union(body, fins) * scale, Cream);
        layers.Add(Intersect(body, Box(u, v, 5f, 0f, 1.6f, 6f)) * scale, Red);
        layers.Add(fins * scale, Red);
    }

    private static void BomberAndBombs(ref Layers layers, float x, float y)
    {
        // The plane from above, flying up the tile; it is the same each side, so one half is drawn.
        var ax = MathF.Abs(x);
        var py = y - 8f;
        var plane = Capsule(ax, py, 0f, -12f, 0f, 17f, 4f);
        plane = Union(plane, Polygon(ax, py, [0f, 9f, 25f, 0f, 25f, -4f, 0f, 1f]));
        plane = Union(plane, Polygon(ax, py, [0f, -7f, 10f, -12f, 10f, -15f, 0f, -13f]));
        layers.Outlined(plane, Cream);
        layers.Add(Capsule(ax, py, 0f, 8f, 0f, 13f, 1.6f), Glass);
        for (var i = -1; i <= 1; i++)
        {
            var bx = i * 11f;
            var by = i == 0 ? -23f : -18f;
            var bomb = Union(Ellipse(x, y, bx, by, 3f, 4.6f), Polygon(x, y, [bx - 3f, by + 7f, bx + 3f, by + 7f, bx, by + 2f]));
            layers.Outlined(bomb, Dark, 1.6f);
        }
    }

    private static void Parachute(ref Layers layers, float x, float y)
    {
        var canopy = Intersect(Circle(x, y, 0f, 4f, 23f), 4f - y);
        for (var i = -1; i <= 1; i++)
        {
            canopy = Cut(canopy, Ellipse(x, y, i * 15.3f, 4f, 7.7f, 4f));
        }
        var lines = float.MaxValue;
        foreach (var edge in (ReadOnlySpan<float>)[-22.5f, -7.6f, 7.6f, 22.5f])
        {
            lines = Union(lines, Capsule(x, y, edge, 4f, MathF.Sign(edge) * 3f, -13f, 0.9f));
        }
        var trooper = Union(Circle(x, y, 0f, -9.5f, 3.6f), Box(x, y, 0f, -18.5f, 4.3f, 5.5f, 2f));
        layers.Add(lines - 1.2f, Layers.Outline);
        layers.Add(lines, Cream);
        layers.Outlined(canopy, Cream);
        // Every other panel of the canopy a shade darker.
        var panel = MathF.Atan2(y - 4f, x) / MathF.PI * 5f;
        if (((int)MathF.Floor(panel) & 1) == 1)
        {
            layers.Add(canopy + 1.2f, new Colour(0.85f, 0.72f, 0.5f));
        }
        layers.Outlined(trooper, Olive);
    }

    private static void FirstAidKit(ref Layers layers, float x, float y)
    {
        var handle = Cut(Box(x, y, 0f, 13f, 9f, 6f, 3f), Box(x, y, 0f, 12f, 5f, 3f, 1.5f));
        var box = Box(x, y, 0f, -4f, 21f, 15f, 4f);
        layers.Outlined(Union(box, handle), Cream);
        var cross = Union(Box(x, y, 0f, -4f, 3.6f, 10f), Box(x, y, 0f, -4f, 10f, 3.6f));
        layers.Add(cross, Red);
    }

    private static void Tank(ref Layers layers, float x, float y)
    {
        var track = Box(x, y, 0f, -13f, 24f, 6.5f, 6.5f);
        var hull = Polygon(x, y, [-22f, -8f, 24f, -8f, 19f, 1f, -20f, 1f]);
        var turret = Box(x, y, -3f, 6f, 11f, 5.5f, 3.5f);
        var barrel = Box(x, y, 16f, 7f, 12f, 1.8f);
        layers.Outlined(Union(Union(track, hull), Union(turret, barrel)), Cream);
        layers.Add(track + 0.2f, Dark);
        for (var i = 0; i < 5; i++)
        {
            layers.Add(Circle(x, y, -17f + (i * 8.5f), -13f, 3.3f), Steel);
        }
        layers.Add(Box(x, y, -3f, 1.5f, 11f, 1f), Olive);
    }

    private static void Helicopter(ref Layers layers, float x, float y)
    {
        var body = Ellipse(x, y, -5f, -1f, 15f, 9f);
        body = Union(body, Capsule(x, y, 6f, 1f, 25f, 4f, 2.6f));
        body = Union(body, Capsule(x, y, 25f, -1f, 25f, 11f, 1.8f));
        body = Union(body, Box(x, y, -4f, 10f, 2f, 3f));
        var rotor = Capsule(x, y, -27f, 14f, 19f, 14f, 1.8f);
        var skids = Union(Capsule(x, y, -18f, -16f, 6f, -16f, 1.6f), Union(Capsule(x, y, -12f, -16f, -10f, -9f, 1.3f), Capsule(x, y, 1f, -16f, 0f, -9f, 1.3f)));
        layers.Outlined(Union(Union(body, rotor), skids), Cream);
        layers.Add(Intersect(Ellipse(x, y, -13f, 1f, 7f, 5.5f), -x - 8f), Glass);
        layers.Add(Capsule(x, y, -8f, -5f, 6f, -5f, 1.6f), Dark);
    }

    private static void Grenade(ref Layers layers, float x, float y)
    {
        var body = Ellipse(x, y, 0f, -6f, 13f, 15f);
        var cap = Box(x, y, 1f, 11f, 6f, 3.6f, 1f);
        var lever = Capsule(x, y, 6f, 13f, 13f, -2f, 2f);
        var ring = Cut(Circle(x, y, -10f, 15f, 6f), Circle(x, y, -10f, 15f, 3.4f));
        layers.Outlined(Union(Union(body, cap), Union(lever, ring)), Steel);
        layers.Add(body + 0.1f, Olive);
        // The grooves of the body.
        var grooves = Union(Box(x, y, 0f, -6f, 0.9f, 16f), Union(Box(x, y, 0f, -1f, 14f, 0.9f), Box(x, y, 0f, -11f, 14f, 0.9f)));
        layers.Add(Intersect(grooves, body + 2f), Layers.Outline);
    }

    private static void RocketLauncher(ref Layers layers, float x, float y)
    {
        var (u, v) = Turn(x, y, 0f, -2f, 28f);
        var tube = Union(Box(u, v, -9f, 0f, 15f, 3.4f, 1f), Polygon(u, v, [-20f, -3f, -20f, 3f, -26f, 5.5f, -26f, -5.5f]));
        var grips = Union(Box(u, v, -4f, -6f, 2f, 4f, 1f), Box(u, v, -13f, -6f, 2f, 4f, 1f));
        var head = Union(Ellipse(u, v, 11f, 0f, 8.5f, 7f), Polygon(u, v, [15f, -5.2f, 25f, 0f, 15f, 5.2f]));
        layers.Outlined(Union(Union(tube, grips), head), Olive);
        layers.Add(head + 0.1f, new Colour(0.62f, 0.36f, 0.22f));
        layers.Add(Intersect(head, Box(u, v, 6.5f, 0f, 1.2f, 9f)), Cream);
    }

    private static void Smoke(ref Layers layers, float x, float y)
    {
        var puffs = Circle(x, y, -7f, 3f, 7f);
        puffs = Union(puffs, Circle(x, y, 4f, 9f, 9f));
        puffs = Union(puffs, Circle(x, y, 16f, 4f, 8f));
        puffs = Union(puffs, Circle(x, y, 12f, 18f, 7.5f));
        puffs = Union(puffs, Circle(x, y, -3f, 19f, 6.5f));
        layers.Outlined(puffs, new Colour(0.93f, 0.94f, 0.95f));
        layers.Add(Circle(x, y, 7f, 13f, 3.5f) + 1f, new Colour(1f, 1f, 1f, 0.7f));
        var can = Box(x, y, -11f, -14f, 7f, 10f, 2f);
        var top = Box(x, y, -11f, -3f, 3f, 2f);
        layers.Outlined(Union(can, top), Olive);
        layers.Add(Box(x, y, -11f, -12f, 7f, 1.6f), Cream);
    }

    private static void Vest(ref Layers layers, float x, float y)
    {
        var vest = Box(x, y, 0f, -3f, 17f, 21f, 5f);
        vest = Cut(vest, Ellipse(x, y, 0f, 18f, 8f, 10f));
        vest = Cut(vest, Ellipse(x, y, -19f, 10f, 7f, 10f));
        vest = Cut(vest, Ellipse(x, y, 19f, 10f, 7f, 10f));
        layers.Outlined(vest, new Colour(0.8f, 0.73f, 0.5f));
        layers.Add(Intersect(Box(x, y, 0f, -6f, 0.9f, 16f), vest + 1f), Layers.Outline);
        layers.Outlined(Box(x, y, -8f, -11f, 4f, 3.4f, 1f), Olive, 1.2f);
        layers.Outlined(Box(x, y, 8f, -11f, 4f, 3.4f, 1f), Olive, 1.2f);
    }

    private static void Ambulance(ref Layers layers, float x, float y)
    {
        var cargo = Box(x, y, -9f, 2f, 16f, 12f, 2f);
        var cab = Polygon(x, y, [9f, -10f, 27f, -10f, 27f, 0f, 22f, 8f, 9f, 8f]);
        var chassis = Box(x, y, 2f, -10f, 25f, 3f);
        layers.Outlined(Union(Union(cargo, cab), chassis), Cream);
        layers.Add(Polygon(x, y, [13f, 0f, 23f, 0f, 20f, 5f, 13f, 5f]), Glass);
        layers.Add(Union(Box(x, y, -9f, 2f, 2.8f, 8f), Box(x, y, -9f, 2f, 8f, 2.8f)), Red);
        foreach (var wheel in (ReadOnlySpan<float>)[-13f, 17f])
        {
            layers.Outlined(Circle(x, y, wheel, -14f, 5.5f), Dark, 1.6f);
            layers.Add(Circle(x, y, wheel, -14f, 2.2f), Steel);
        }
    }

    private static void MushroomCloud(ref Layers layers, float x, float y)
    {
        var cap = Union(Circle(x, y, -11f, 10f, 9f), Circle(x, y, 11f, 10f, 9f));
        cap = Union(cap, Union(Circle(x, y, 0f, 15f, 12f), Ellipse(x, y, 0f, 7f, 19f, 8f)));
        var stem = Polygon(x, y, [-5f, 4f, 5f, 4f, 8f, -17f, -8f, -17f]);
        var skirt = Ellipse(x, y, 0f, -19f, 19f, 6f);
        var ring = Ellipse(x, y, 0f, -5f, 12f, 3.4f);
        var cloud = Union(Union(cap, stem), Union(skirt, ring));
        layers.Outlined(cloud, new Colour(1f, 0.86f, 0.45f));
        layers.Add(Intersect(cap, -(Circle(x, y, -2f, 4f, 13f))) + 1.5f, Flame);
        layers.Add(Circle(x, y, -5f, 17f, 4f), new Colour(1f, 0.97f, 0.8f));
        layers.Add(Intersect(skirt, Circle(x, y, 0f, -24f, 15f)) + 1.5f, Flame);
    }

    private static void MissileBattery(ref Layers layers, float x, float y)
    {
        Missile(ref layers, x, y, 2f, 8f, 50f, 0.78f);
        Missile(ref layers, x, y, 13f, 0f, 50f, 0.78f);
        var frame = Polygon(x, y, [-26f, -25f, 20f, -25f, 14f, -17f, -20f, -17f]);
        frame = Union(frame, Capsule(x, y, -12f, -18f, 0f, -4f, 2.4f));
        layers.Outlined(frame, Olive);
        layers.Add(Circle(x, y, -12f, -18f, 2.6f), Dark);
    }

    private static Colour? PadlockShape(float x, float y)
    {
        var layers = default(Layers);
        var shackle = Intersect(Cut(Circle(x, y, 0f, 6f, 13f), Circle(x, y, 0f, 6f, 8.5f)), 2f - y);
        shackle = Union(shackle, Union(Box(x, y, -10.75f, 0f, 2.25f, 6f), Box(x, y, 10.75f, 0f, 2.25f, 6f)));
        var body = Box(x, y, 0f, -10f, 17f, 13f, 3.5f);
        layers.Outlined(shackle, new Colour(0.82f, 0.84f, 0.87f), 2.4f);
        layers.Outlined(body, new Colour(0.96f, 0.76f, 0.25f), 2.4f);
        layers.Add(Box(x, y, 0f, -2f, 15f, 2f, 1f), new Colour(1f, 0.88f, 0.5f));
        layers.Add(Union(Circle(x, y, 0f, -8f, 3.6f), Polygon(x, y, [-2.2f, -9f, 2.2f, -9f, 3f, -17f, -3f, -17f])), Layers.Outline);
        return layers.Colour;
    }

    private static Colour? BadgeShape(float x, float y)
    {
        var layers = default(Layers);
        layers.Add(Circle(x, y, 0f, 0f, 15f), new Colour(0.3f, 0.04f, 0.03f));
        layers.Add(Circle(x, y, 0f, 0f, 13.8f), Colour.White);
        layers.Add(Circle(x, y, 0f, 0f, 11.6f), new Colour(0.9f, 0.14f, 0.1f));
        layers.Add(Ellipse(x, y, -3f, 5f, 6f, 3.5f), new Colour(1f, 1f, 1f, 0.25f));
        layers.Add(Union(Capsule(x, y, 0f, -0.5f, 0f, 6.5f, 2f), Circle(x, y, 0f, -6f, 2.2f)), Colour.White);
        return layers.Colour;
    }
}
