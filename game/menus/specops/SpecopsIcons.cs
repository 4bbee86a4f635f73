using System.Numerics;
using ForwardBase.Engine.Content;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Rendering;
using ForwardBase.Engine.Ui;
using ForwardBase.Template.Data;
using static ForwardBase.Game.Menus.IconShapes;

namespace ForwardBase.Game.Menus;

/// <summary>
/// The spec-ops pictures in the strikes' style: a round portrait per hero on its outfit's colour ("icon_specops_Hacker"
/// …), a rounded button per ability ("button_specops_Hack" …, a blank one for None), a badge per hero class
/// ("icon_specops_class_Hacker" …) and a picture per hero stat ("icon_specops_stat_Health" …), as the buildings' UI
/// lookups name them; the stars of the mission's objectives and a plain disc for the level's rings. All are painted
/// once into one strip, registered as resources under <see cref="Folder"/>.
/// </summary>
public static class SpecopsIcons
{
    public const string Folder = "Sprites/Specops/";

    public const string HeroPrefix = "icon_specops_";

    public const string AbilityPrefix = "button_specops_";

    public const string ClassPrefix = "icon_specops_class_";

    public const string StatPrefix = "icon_specops_stat_";

    /// <summary>A plain white disc, for rings and backdrops that are tinted.</summary>
    public const string Disc = "icon_specops_disc";

    /// <summary>A met objective's star, gold.</summary>
    public const string Star = "icon_specops_star";

    /// <summary>An objective's star not met yet: its outline round a dark inside.</summary>
    public const string EmptyStar = "icon_specops_star_empty";

    /// <summary>A white star, for stars that are tinted.</summary>
    public const string PlainStar = "icon_specops_star_plain";

    /// <summary>An objective's gem reward.</summary>
    public const string GemReward = "icon_specops_reward_Gems";

    /// <summary>An objective's medal reward.</summary>
    public const string MedalReward = "icon_specops_reward_Medals";

    private const int Size = 64;

    /// <summary>The heroes with a portrait, in the strip's order.</summary>
    public static readonly IReadOnlyList<SpecopsID> Heroes = [SpecopsID.Hacker, SpecopsID.Meatshield, SpecopsID.Demolitioner, SpecopsID.Spy, SpecopsID.Medic];

    /// <summary>The abilities with a button, in the strip's order; None's is blank, for a hero's empty second slot.</summary>
    public static readonly IReadOnlyList<SpecopsAbility> Abilities =
        [SpecopsAbility.Hack, SpecopsAbility.Taunt, SpecopsAbility.PlantBomb, SpecopsAbility.ExplodeBomb, SpecopsAbility.DropItem, SpecopsAbility.MedKit, SpecopsAbility.Disguise, SpecopsAbility.Distract, SpecopsAbility.None];

    /// <summary>The hero classes with a badge: the heroes' classes and None, the free slot anyone takes.</summary>
    public static readonly IReadOnlyList<SpecopsClass> Classes = [SpecopsClass.Hacker, SpecopsClass.Tank, SpecopsClass.Demolitioner, SpecopsClass.Spy, SpecopsClass.Medic, SpecopsClass.None];

    /// <summary>
    /// The stats with a picture, each for the class it belongs to: the four every hero has (None: any class) and the
    /// spy's and the medic's own numbers.
    /// </summary>
    public static readonly IReadOnlyList<(BuildingsUiData.StatId Stat, SpecopsClass Class)> Stats =
    [
        (BuildingsUiData.StatId.Health, SpecopsClass.None),
        (BuildingsUiData.StatId.Damage, SpecopsClass.None),
        (BuildingsUiData.StatId.FireRate, SpecopsClass.None),
        (BuildingsUiData.StatId.Range, SpecopsClass.None),
        (BuildingsUiData.StatId.Misc5, SpecopsClass.Spy),
        (BuildingsUiData.StatId.Misc6, SpecopsClass.Spy),
        (BuildingsUiData.StatId.Misc5, SpecopsClass.Medic),
    ];

    private static readonly Colour Cream = IconColours.Cream;
    private static readonly Colour Dark = IconColours.Dark;
    private static readonly Colour Steel = IconColours.Steel;
    private static readonly Colour Flame = IconColours.Flame;
    private static readonly Colour Red = IconColours.Red;
    private static readonly Colour Glow = new(0.36f, 0.88f, 0.63f);
    private static readonly Colour Skin = new(0.95f, 0.76f, 0.49f);
    private static readonly Colour Yellow = new(0.91f, 0.71f, 0.23f);
    private static readonly Colour Navy = new(0.15f, 0.2f, 0.3f);
    private static readonly Colour Brass = new(0.85f, 0.66f, 0.3f);

    private static readonly (string Name, Func<float, float, Colour?> Shape)[] Pictures = BuildPictures();

    /// <summary>Every name a picture of the strip answers to.</summary>
    public static IReadOnlyList<string> Names { get; } = Array.ConvertAll(Pictures, static picture => picture.Name);

    private static readonly IconStrip Strip = new(Folder, Paint, BuildCells());

    public static string HeroIcon(SpecopsID id) => HeroPrefix + id;

    public static string AbilityIcon(SpecopsAbility ability) => AbilityPrefix + ability;

    public static string ClassIcon(SpecopsClass specopsClass) => ClassPrefix + specopsClass;

    /// <summary>A stat's picture name: the class's own for a class's number ("icon_specops_stat_Misc5_Medic"), else the stat's.</summary>
    public static string StatIcon(BuildingsUiData.StatId stat, SpecopsClass specopsClass) =>
        specopsClass == SpecopsClass.None ? StatPrefix + stat : StatPrefix + stat + "_" + specopsClass;

    /// <summary>Registers every picture under its name; the strip is painted when the first is loaded. Again for the same resources, nothing.</summary>
    public static void Register(ResourceSystem resources) => Strip.Register(resources);

    /// <summary>The picture registered under <paramref name="name"/> (registering the set first if need be); null for an empty or unknown name.</summary>
    public static Sprite? Find(ResourceSystem resources, string? name) => Strip.Find(resources, name);

    /// <summary>The whole strip, in the order of <see cref="Names"/>.</summary>
    public static Texture Paint()
    {
        var texture = new Texture(Pictures.Length * Size, Size) { Name = "SpecopsIcons" };
        for (var i = 0; i < Pictures.Length; i++)
        {
            IconPainter.Paint(texture, i * Size, Size, Pictures[i].Shape);
        }
        return texture;
    }

    private static (string Name, int Left, int Size)[] BuildCells()
    {
        var cells = new (string Name, int Left, int Size)[Pictures.Length];
        for (var i = 0; i < Pictures.Length; i++)
        {
            cells[i] = (Pictures[i].Name, i * Size, Size);
        }
        return cells;
    }

    private static (string Name, Func<float, float, Colour?> Shape)[] BuildPictures()
    {
        var pictures = new List<(string Name, Func<float, float, Colour?> Shape)>();
        foreach (var hero in Heroes)
        {
            pictures.Add((HeroIcon(hero), (x, y) => Portrait(x, y, hero)));
        }
        foreach (var ability in Abilities)
        {
            pictures.Add((AbilityIcon(ability), (x, y) => Button(x, y, ability)));
        }
        foreach (var specopsClass in Classes)
        {
            pictures.Add((ClassIcon(specopsClass), (x, y) => ClassBadge(x, y, specopsClass)));
        }
        foreach (var (stat, specopsClass) in Stats)
        {
            pictures.Add((StatIcon(stat, specopsClass), (x, y) => StatPicture(x, y, stat, specopsClass)));
        }
        pictures.Add((Star, static (x, y) => StarShape(x, y, Yellow, Yellow)));
        pictures.Add((EmptyStar, static (x, y) => StarShape(x, y, new Colour(0.62f, 0.6f, 0.55f), new Colour(0.2f, 0.2f, 0.2f))));
        pictures.Add((PlainStar, static (x, y) => StarShape(x, y, Colour.White, Colour.White)));
        pictures.Add((GemReward, static (x, y) =>
        {
            // A cut gem: its crown over its point.
            var layers = default(Layers);
            var gem = Union(Polygon(x, y, [-26f, 8f, -14f, 20f, 14f, 20f, 26f, 8f]), Polygon(x, y, [-26f, 8f, 26f, 8f, 0f, -26f]));
            layers.Outlined(gem, new Colour(0.35f, 0.8f, 0.95f), 2.4f);
            layers.Add(Polygon(x, y, [-10f, 8f, 10f, 8f, 0f, -20f]), new Colour(0.55f, 0.9f, 1f));
            layers.Add(Polygon(x, y, [-14f, 17f, -4f, 17f, -9f, 10f]), new Colour(0.85f, 0.97f, 1f));
            return layers.Colour;
        }));
        pictures.Add((MedalReward, static (x, y) =>
        {
            // A medal on its ribbon.
            var layers = default(Layers);
            layers.Outlined(Polygon(x, y, [-14f, 30f, -2f, 30f, 6f, 4f, -6f, 4f]), new Colour(0.2f, 0.35f, 0.7f), 1.8f);
            layers.Outlined(Polygon(x, y, [14f, 30f, 2f, 30f, -6f, 4f, 6f, 4f]), Red, 1.8f);
            layers.Outlined(Circle(x, y, 0f, -10f, 17f), Brass, 2.4f);
            layers.Add(Star5(x, y + 11f, 10f, 0.45f), new Colour(1f, 0.9f, 0.55f));
            return layers.Colour;
        }));
        pictures.Add((Disc, static (x, y) =>
        {
            var layers = default(Layers);
            layers.Add(Circle(x, y, 0f, 0f, 30.5f), Colour.White);
            return layers.Colour;
        }));
        return [.. pictures];
    }

    /// <summary>The colour of a hero's portrait: its outfit's.</summary>
    public static Colour HeroColour(SpecopsID id) => id switch
    {
        SpecopsID.Hacker => new Colour(0.2f, 0.3f, 0.45f),
        SpecopsID.Meatshield => new Colour(0.33f, 0.4f, 0.2f),
        SpecopsID.Demolitioner => new Colour(0.66f, 0.52f, 0.28f),
        SpecopsID.Spy => new Colour(0.22f, 0.2f, 0.26f),
        SpecopsID.Medic => new Colour(0.4f, 0.5f, 0.32f),
        _ => Steel,
    };

    // A round portrait: a disc of the outfit's colour, lighter at the top, the head and shoulders and the telling gear.
    private static Colour? Portrait(float x, float y, SpecopsID hero)
    {
        var layers = default(Layers);
        var disc = Circle(x, y, 0f, 0f, 30f);
        layers.Add(disc, Layers.Outline);
        var tint = HeroColour(hero);
        var shade = 0.75f + (y / 30f * 0.2f);
        layers.Add(disc + 2f, new Colour(tint.R * shade, tint.G * shade, tint.B * shade));
        var inside = disc + 2f;
        var shoulders = Intersect(Ellipse(x, y, 0f, -24f, 20f, 14f), inside);
        layers.Outlined(shoulders, Dark, 1.6f);
        layers.Add(Intersect(Ellipse(x, y, 0f, -24f, 17f, 11.5f), inside), Lighter(tint, 1.35f));
        layers.Outlined(Circle(x, y, 0f, 3f, 10f), Skin, 1.6f);
        switch (hero)
        {
            case SpecopsID.Hacker:
                // A beanie, a headset and the glow of a screen on the face.
                layers.Outlined(Intersect(Circle(x, y, 0f, 5f, 11f), 7f - y), Dark, 1.4f);
                layers.Outlined(Box(x, y, 10.5f, 3f, 2f, 3.5f, 1f), Dark, 1f);
                layers.Add(Capsule(x, y, 10.5f, 0f, 4f, -5f, 0.9f), Dark);
                layers.Add(Circle(x, y, 4f, -5f, 1.5f), Glow);
                break;
            case SpecopsID.Meatshield:
                // A helmet and a broad shield in front.
                layers.Outlined(Intersect(Circle(x, y, 0f, 5f, 12f), 6f - y), new Colour(0.26f, 0.3f, 0.18f), 1.4f);
                layers.Outlined(Box(x, y, -12f, -14f, 7f, 10f, 3f), Steel);
                break;
            case SpecopsID.Demolitioner:
                layers.Outlined(Intersect(Circle(x, y, 0f, 5f, 12f), 6f - y), new Colour(0.42f, 0.35f, 0.21f), 1.4f);
                layers.Add(Box(x, y, 0f, 7f, 11.5f, 1.5f), Yellow);
                layers.Outlined(Box(x, y, 11f, -16f, 4f, 5f, 1f), Red, 1.2f);
                layers.Add(Capsule(x, y, 11f, -10f, 15f, -4f, 0.8f), Dark);
                layers.Add(Circle(x, y, 15.5f, -3.5f, 1.8f), Flame);
                break;
            case SpecopsID.Spy:
                // A beret, dark glasses and a red tie.
                layers.Outlined(Ellipse(x, y, 2f, 12f, 11f, 4f), new Colour(0.23f, 0.12f, 0.17f), 1.4f);
                layers.Add(Union(Box(x, y, -4f, 3f, 3.5f, 2f, 1f), Box(x, y, 4f, 3f, 3.5f, 2f, 1f)), Dark);
                layers.Add(Polygon(x, y, [-2f, -10f, 2f, -10f, 3f, -24f, -3f, -24f]), Red);
                break;
            case SpecopsID.Medic:
                layers.Outlined(Intersect(Circle(x, y, 0f, 5f, 12f), 6f - y), Colour.White, 1.4f);
                layers.Add(Union(Box(x, y, 0f, 11f, 4f, 1.3f), Box(x, y, 0f, 11f, 1.3f, 4f)), Red);
                layers.Outlined(Union(Box(x, y, 12f, -16f, 5f, 1.6f), Box(x, y, 12f, -16f, 1.6f, 5f)), Red, 1f);
                break;
        }
        return layers.Colour;
    }

    // A rounded button of the ability's colour with its picture.
    private static Colour? Button(float x, float y, SpecopsAbility ability)
    {
        var layers = default(Layers);
        IconStrip.Tile(ref layers, x, y, AbilityColour(ability));
        switch (ability)
        {
            case SpecopsAbility.Hack:
                // A laptop with code on its screen.
                layers.Outlined(Box(x, y, 0f, 4f, 17f, 12f, 2f), Dark);
                layers.Add(Box(x, y, 0f, 4f, 14f, 9f, 1f), new Colour(0.08f, 0.2f, 0.14f));
                for (var i = 0; i < 3; i++)
                {
                    layers.Add(Box(x, y, -4f + (i * 3f), 8f - (i * 4f), 7f - (i * 2f), 1f), Glow);
                }
                layers.Outlined(Polygon(x, y, [-21f, -10f, 21f, -10f, 24f, -16f, -24f, -16f]), Steel);
                break;
            case SpecopsAbility.Taunt:
                // A shouting mouth with its sound waves.
                layers.Outlined(Circle(x, y, -6f, 0f, 13f), Skin);
                layers.Add(Ellipse(x, y, -2f, -3f, 6f, 5f), Dark);
                for (var i = 0; i < 3; i++)
                {
                    var r = 16f + (i * 5f);
                    layers.Add(Intersect(MathF.Abs(Circle(x, y, -6f, 0f, r)) - 1.2f, Intersect(-(x - 8f), MathF.Abs(y) - (r * 0.55f))), Cream);
                }
                break;
            case SpecopsAbility.PlantBomb:
                // Sticks of dynamite with a clock.
                for (var i = -1; i <= 1; i++)
                {
                    layers.Outlined(Box(x, y, i * 8f, -4f, 3.8f, 14f, 1.5f), Red, 1.4f);
                }
                layers.Add(Box(x, y, 0f, -4f, 13f, 1.8f), Dark);
                layers.Outlined(Circle(x, y, 0f, 8f, 7f), Cream, 1.4f);
                layers.Add(Union(Box(x, y, 0f, 10f, 0.7f, 3f), Box(x, y, 2f, 8f, 2.5f, 0.7f)), Dark);
                break;
            case SpecopsAbility.ExplodeBomb:
                // The detonator's plunger and a burst.
                var burst = float.MaxValue;
                for (var i = 0; i < 8; i++)
                {
                    var a = i * MathF.PI / 4f;
                    burst = Union(burst, Polygon(x, y, [MathF.Cos(a - 0.3f) * 8f, 10f + (MathF.Sin(a - 0.3f) * 8f), MathF.Cos(a) * 19f, 10f + (MathF.Sin(a) * 19f), MathF.Cos(a + 0.3f) * 8f, 10f + (MathF.Sin(a + 0.3f) * 8f)]));
                }
                layers.Outlined(Union(burst, Circle(x, y, 0f, 10f, 9f)), Flame, 1.4f);
                layers.Outlined(Box(x, y, 0f, -16f, 13f, 7f, 2f), Yellow);
                layers.Outlined(Union(Box(x, y, 0f, -6f, 1.6f, 4f), Box(x, y, 0f, -2f, 8f, 1.6f, 1f)), Steel, 1.2f);
                break;
            case SpecopsAbility.DropItem:
                // A case with an arrow down.
                layers.Outlined(Box(x, y, 0f, -8f, 16f, 11f, 2f), Steel);
                layers.Add(Box(x, y, 0f, -8f, 4f, 2.5f), Red);
                layers.Outlined(Union(Box(x, y, 0f, 14f, 3f, 8f), Polygon(x, y, [-9f, 7f, 9f, 7f, 0f, -2f])), Cream, 1.4f);
                break;
            case SpecopsAbility.MedKit:
                layers.Outlined(Box(x, y, 0f, -3f, 19f, 14f, 4f), Cream);
                layers.Add(Union(Box(x, y, 0f, -3f, 3.4f, 9f), Box(x, y, 0f, -3f, 9f, 3.4f)), Red);
                layers.Outlined(Cut(Box(x, y, 0f, 13f, 8f, 5f, 2.5f), Box(x, y, 0f, 12f, 4.5f, 2.5f, 1.2f)), Cream, 1.2f);
                break;
            case SpecopsAbility.Disguise:
                // The enemy's cap and a mask.
                layers.Outlined(Union(Ellipse(x, y, 0f, 8f, 17f, 7f), Box(x, y, 0f, 2f, 20f, 2.5f, 1f)), new Colour(0.55f, 0.18f, 0.14f));
                layers.Add(Box(x, y, 0f, 6f, 4f, 3f, 1f), Yellow);
                layers.Outlined(Cut(Ellipse(x, y, 0f, -12f, 17f, 7f), Union(Ellipse(x, y, -7f, -12f, 4f, 2.5f), Ellipse(x, y, 7f, -12f, 4f, 2.5f))), Dark);
                break;
            case SpecopsAbility.None:
                // No ability: a dash on a dimmed tile.
                layers.Add(Box(x, y, 0f, 0f, 12f, 2.5f, 1.5f), new Colour(0.6f, 0.6f, 0.6f));
                break;
            case SpecopsAbility.Distract:
                // A thrown stone and the question mark of a guard who heard it.
                layers.Outlined(Circle(x, y, -10f, -10f, 6f), Steel);
                layers.Add(Capsule(x, y, -3f, -3f, 6f, 6f, 1.2f), Cream);
                layers.Outlined(Polygon(x, y, [6f, 20f, 15f, 20f, 12f, 0f, 9f, 0f]), Yellow, 1.4f);
                layers.Outlined(Circle(x, y, 10.5f, -7f, 3f), Yellow, 1.2f);
                break;
        }
        return layers.Colour;
    }

    /// <summary>The colour of an ability's button: works at an objective blue-green, fights red, the spy's purple.</summary>
    public static Colour AbilityColour(SpecopsAbility ability) => ability switch
    {
        SpecopsAbility.Hack => new Colour(0.2f, 0.45f, 0.55f),
        SpecopsAbility.Taunt => new Colour(0.7f, 0.28f, 0.2f),
        SpecopsAbility.PlantBomb => new Colour(0.62f, 0.45f, 0.2f),
        SpecopsAbility.ExplodeBomb => new Colour(0.75f, 0.3f, 0.12f),
        SpecopsAbility.DropItem => new Colour(0.4f, 0.42f, 0.45f),
        SpecopsAbility.MedKit => new Colour(0.32f, 0.6f, 0.36f),
        SpecopsAbility.Disguise => new Colour(0.42f, 0.3f, 0.55f),
        SpecopsAbility.Distract => new Colour(0.5f, 0.36f, 0.6f),
        _ => Steel,
    };

    private static Colour Lighter(Colour colour, float by) => IconColours.Lighter(colour, by);

    /// <summary>The colour of a class's badge: its hero's outfit.</summary>
    public static Colour ClassColour(SpecopsClass specopsClass) => specopsClass switch
    {
        SpecopsClass.Hacker => HeroColour(SpecopsID.Hacker),
        SpecopsClass.Tank => HeroColour(SpecopsID.Meatshield),
        SpecopsClass.Demolitioner => HeroColour(SpecopsID.Demolitioner),
        SpecopsClass.Spy => new Colour(0.36f, 0.26f, 0.45f),
        SpecopsClass.Medic => HeroColour(SpecopsID.Medic),
        _ => new Colour(0.4f, 0.42f, 0.45f),
    };

    // A round badge of the class's colour in a brass rim, with the class's sign in cream.
    private static Colour? ClassBadge(float x, float y, SpecopsClass specopsClass)
    {
        var layers = default(Layers);
        var disc = Circle(x, y, 0f, 0f, 30f);
        layers.Add(disc, Layers.Outline);
        layers.Add(disc + 2f, Brass);
        var tint = ClassColour(specopsClass);
        var shade = 0.8f + (y / 30f * 0.15f);
        layers.Add(disc + 5f, new Colour(tint.R * shade, tint.G * shade, tint.B * shade));
        switch (specopsClass)
        {
            case SpecopsClass.Hacker:
                // A chip with its pins.
                for (var i = -1; i <= 1; i++)
                {
                    layers.Add(Union(Box(x, y, i * 7f, 0f, 1.6f, 17f, 0.8f), Box(x, y, 0f, i * 7f, 17f, 1.6f, 0.8f)), Cream);
                }
                layers.Outlined(Box(x, y, 0f, 0f, 11f, 11f, 2f), Dark, 1.6f);
                layers.Add(Box(x, y, 0f, 0f, 5f, 5f, 1f), Glow);
                break;
            case SpecopsClass.Tank:
                // A shield.
                var shield = Union(Box(x, y, 0f, 6f, 14f, 9f, 2f), Polygon(x, y, [-14f, -3f, 14f, -3f, 0f, -19f]));
                layers.Outlined(shield, Cream, 1.6f);
                layers.Add(Union(Box(x, y, 0f, 2f, 1.8f, 12f), Box(x, y, 0f, 6f, 9f, 1.8f)), Steel);
                break;
            case SpecopsClass.Demolitioner:
                // A round bomb with its lit fuse.
                layers.Outlined(Circle(x, y, -3f, -4f, 13f), Dark, 1.6f);
                layers.Add(Circle(x, y, -7f, 1f, 3f), new Colour(0.4f, 0.4f, 0.4f));
                layers.Add(Capsule(x, y, 5f, 6f, 11f, 14f, 1.6f), Cream);
                layers.Add(Circle(x, y, 12f, 16f, 3.5f), Flame);
                break;
            case SpecopsClass.Spy:
                // A hat over dark glasses.
                layers.Outlined(Union(Ellipse(x, y, 0f, 4f, 20f, 4f), Box(x, y, 0f, 11f, 11f, 7f, 3f)), Dark, 1.4f);
                layers.Add(Box(x, y, 0f, 7f, 11f, 1.6f), Red);
                layers.Outlined(Union(Ellipse(x, y, -7f, -9f, 6f, 4.5f), Ellipse(x, y, 7f, -9f, 6f, 4.5f)), Dark, 1.4f);
                layers.Add(Box(x, y, 0f, -8f, 3f, 1f), Dark);
                break;
            case SpecopsClass.Medic:
                layers.Outlined(Union(Box(x, y, 0f, 0f, 6f, 17f, 1.5f), Box(x, y, 0f, 0f, 17f, 6f, 1.5f)), Red, 1.6f);
                break;
            default:
                // Anyone: a plain figure.
                layers.Outlined(Circle(x, y, 0f, 7f, 7f), Cream, 1.4f);
                layers.Outlined(Intersect(Ellipse(x, y, 0f, -14f, 14f, 10f), -(y + 14f)), Cream, 1.4f);
                break;
        }
        return layers.Colour;
    }

    // A stat's picture on no tile, big and outlined so it reads small beside a number.
    private static Colour? StatPicture(float x, float y, BuildingsUiData.StatId stat, SpecopsClass specopsClass)
    {
        var layers = default(Layers);
        switch (stat, specopsClass)
        {
            case (BuildingsUiData.StatId.Health, _):
                // A heart.
                var heart = Union(Union(Circle(x, y, -10f, 8f, 13f), Circle(x, y, 10f, 8f, 13f)), Polygon(x, y, [-22f, 2f, 22f, 2f, 0f, -24f]));
                layers.Outlined(heart, Red, 2.4f);
                layers.Add(Ellipse(x, y, -11f, 12f, 5f, 3.5f), new Colour(1f, 1f, 1f, 0.35f));
                break;
            case (BuildingsUiData.StatId.Damage, _):
                // A round: a brass case under its tip.
                layers.Outlined(Union(Box(x, y, 0f, -9f, 9f, 15f, 1.5f), Ellipse(x, y, 0f, 6f, 9f, 18f)), Brass, 2.4f);
                layers.Add(Box(x, y, 0f, -18f, 10f, 2f), new Colour(0.6f, 0.45f, 0.2f));
                layers.Add(Intersect(Ellipse(x, y, 0f, 6f, 9f, 18f), 6f - y), new Colour(0.72f, 0.44f, 0.25f));
                break;
            case (BuildingsUiData.StatId.FireRate, _):
                // A stopwatch.
                layers.Outlined(Box(x, y, 0f, 24f, 5f, 4f, 1f), Steel, 2f);
                layers.Outlined(Circle(x, y, 0f, -2f, 22f), Cream, 2.4f);
                layers.Add(Capsule(x, y, 0f, -2f, 9f, 9f, 2.2f), Dark);
                layers.Add(Circle(x, y, 0f, -2f, 3.5f), Red);
                break;
            case (BuildingsUiData.StatId.Range, _):
                // Cross hairs.
                layers.Add(MathF.Abs(Circle(x, y, 0f, 0f, 20f)) - 4.5f, Layers.Outline);
                layers.Add(MathF.Abs(Circle(x, y, 0f, 0f, 20f)) - 2.5f, Cream);
                var hairs = Union(Box(x, y, 0f, 0f, 2.2f, 28f), Box(x, y, 0f, 0f, 28f, 2.2f));
                layers.Add(Cut(hairs - 2f, Circle(x, y, 0f, 0f, 7f)), Layers.Outline);
                layers.Add(Cut(hairs, Circle(x, y, 0f, 0f, 8f)), Cream);
                layers.Outlined(Circle(x, y, 0f, 0f, 4f), Red, 1.6f);
                break;
            case (BuildingsUiData.StatId.Misc6, _):
                // An hourglass: the time until it may distract again.
                layers.Outlined(Union(Polygon(x, y, [-16f, 22f, 16f, 22f, 2f, 0f, -2f, 0f]), Polygon(x, y, [-16f, -22f, 16f, -22f, 2f, 0f, -2f, 0f])), Cream, 2.2f);
                layers.Add(Polygon(x, y, [-10f, -19f, 10f, -19f, 0f, -8f]), Brass);
                layers.Add(Union(Box(x, y, 0f, 24f, 19f, 2.5f, 1f), Box(x, y, 0f, -24f, 19f, 2.5f, 1f)), new Colour(0.55f, 0.36f, 0.2f));
                break;
            case (BuildingsUiData.StatId.Misc5, SpecopsClass.Medic):
                // A first-aid kit: the number of heals.
                layers.Outlined(Box(x, y, 0f, -4f, 24f, 17f, 4f), Cream, 2.2f);
                layers.Add(Union(Box(x, y, 0f, -4f, 4f, 11f), Box(x, y, 0f, -4f, 11f, 4f)), Red);
                layers.Outlined(Cut(Box(x, y, 0f, 16f, 10f, 6f, 3f), Box(x, y, 0f, 15f, 6f, 3f, 1.5f)), Cream, 1.6f);
                break;
            default:
                // The spy's reach: waves spreading from a thrown stone.
                layers.Outlined(Circle(x, y, -14f, -12f, 7f), Steel, 2f);
                for (var i = 0; i < 3; i++)
                {
                    var r = 12f + (i * 8f);
                    var arc = Intersect(MathF.Abs(Circle(x, y, -14f, -12f, r)) - 1.8f, Intersect(-(x + 14f), -(y + 12f)));
                    layers.Add(arc - 1.8f, Layers.Outline);
                    layers.Add(arc, Cream);
                }
                break;
        }
        return layers.Colour;
    }

    // A five-pointed star: its rim, and its inside in the fill.
    private static Colour? StarShape(float x, float y, Colour rim, Colour fill)
    {
        var star = Star5(x, y + 2f, 29f, 0.45f);
        var layers = default(Layers);
        layers.Add(star - 1f, Layers.Outline);
        layers.Add(star + 1.5f, rim);
        layers.Add(star + 4f, fill);
        return layers.Colour;
    }

    // The distance to a five-pointed star with its top point up, outer radius r and the inner corners at ratio of it,
    // folded into one tenth of the star so the inside has no seams.
    private static float Star5(float x, float y, float r, float ratio)
    {
        const float k1x = 0.809016994f;
        const float k1y = -0.587785252f;
        var px = MathF.Abs(x);
        var py = y;
        var d = 2f * MathF.Max((k1x * px) + (k1y * py), 0f);
        px -= d * k1x;
        py -= d * k1y;
        d = 2f * MathF.Max((-k1x * px) + (k1y * py), 0f);
        px -= d * -k1x;
        py -= d * k1y;
        px = MathF.Abs(px);
        py -= r;
        var bax = (ratio * -k1y) - 0f;
        var bay = (ratio * k1x) - 1f;
        var h = Math.Clamp(((px * bax) + (py * bay)) / ((bax * bax) + (bay * bay)), 0f, r);
        var ex = px - (bax * h);
        var ey = py - (bay * h);
        return MathF.Sqrt((ex * ex) + (ey * ey)) * MathF.Sign((py * bax) - (px * bay));
    }
}
