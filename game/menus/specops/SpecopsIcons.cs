using System.Numerics;
using System.Runtime.CompilerServices;
using ForwardBase.Engine.Content;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Rendering;
using ForwardBase.Engine.Ui;
using ForwardBase.Template.Data;
using static ForwardBase.Game.Menus.IconShapes;

namespace ForwardBase.Game.Menus;

/// <summary>
/// The spec-ops pictures in the strikes' style: a round portrait per hero on its outfit's colour ("icon_specops_Hacker"
/// …) and a rounded button per ability ("button_specops_Hack" …), as the buildings' UI lookups name them, and a plain
/// disc for the level's rings; all painted once into one strip, registered as resources under <see cref="Folder"/>.
/// </summary>
public static class SpecopsIcons
{
    public const string Folder = "Sprites/Specops/";

    public const string HeroPrefix = "icon_specops_";

    public const string AbilityPrefix = "button_specops_";

    /// <summary>A plain white disc, for rings and backdrops that are tinted.</summary>
    public const string Disc = "icon_specops_disc";

    private const int Size = 64;

    /// <summary>The heroes with a portrait, in the strip's order.</summary>
    public static readonly IReadOnlyList<SpecopsID> Heroes = [SpecopsID.Hacker, SpecopsID.Meatshield, SpecopsID.Demolitioner, SpecopsID.Spy, SpecopsID.Medic];

    /// <summary>The abilities with a button, in the strip's order.</summary>
    public static readonly IReadOnlyList<SpecopsAbility> Abilities =
        [SpecopsAbility.Hack, SpecopsAbility.Taunt, SpecopsAbility.PlantBomb, SpecopsAbility.ExplodeBomb, SpecopsAbility.DropItem, SpecopsAbility.MedKit, SpecopsAbility.Disguise, SpecopsAbility.Distract];

    private static readonly Colour Cream = new(0.97f, 0.94f, 0.84f);
    private static readonly Colour Dark = new(0.16f, 0.16f, 0.15f);
    private static readonly Colour Steel = new(0.55f, 0.58f, 0.6f);
    private static readonly Colour Flame = new(1f, 0.62f, 0.15f);
    private static readonly Colour Red = new(0.86f, 0.16f, 0.13f);
    private static readonly Colour Glow = new(0.36f, 0.88f, 0.63f);
    private static readonly Colour Skin = new(0.95f, 0.76f, 0.49f);
    private static readonly Colour Yellow = new(0.91f, 0.71f, 0.23f);

    private static readonly ConditionalWeakTable<ResourceSystem, Sheet> sheets = new();

    /// <summary>Every name a picture of the strip answers to.</summary>
    public static IReadOnlyList<string> Names { get; } = BuildNames();

    public static string HeroIcon(SpecopsID id) => HeroPrefix + id;

    public static string AbilityIcon(SpecopsAbility ability) => AbilityPrefix + ability;

    /// <summary>Registers every picture under its name; the strip is painted when the first is loaded. Again for the same resources, nothing.</summary>
    public static void Register(ResourceSystem resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        if (sheets.TryGetValue(resources, out _))
        {
            return;
        }
        var sheet = new Sheet();
        sheets.Add(resources, sheet);
        for (var i = 0; i < Names.Count; i++)
        {
            var cell = i;
            var name = Names[i];
            resources.RegisterAsset(Folder + name, () => sheet.Sprite(name, cell * Size, Size));
        }
    }

    /// <summary>The picture registered under <paramref name="name"/> (registering the set first if need be); null for an empty or unknown name.</summary>
    public static Sprite? Find(ResourceSystem resources, string? name)
    {
        ArgumentNullException.ThrowIfNull(resources);
        if (string.IsNullOrEmpty(name))
        {
            return null;
        }
        Register(resources);
        return resources.Load<Sprite>(Folder + name);
    }

    /// <summary>The whole strip: the heroes' portraits, the abilities' buttons, then the disc.</summary>
    public static Texture Paint()
    {
        var texture = new Texture(Names.Count * Size, Size) { Name = "SpecopsIcons" };
        var cell = 0;
        foreach (var hero in Heroes)
        {
            IconPainter.Paint(texture, cell++ * Size, Size, (x, y) => Portrait(x, y, hero));
        }
        foreach (var ability in Abilities)
        {
            IconPainter.Paint(texture, cell++ * Size, Size, (x, y) => Button(x, y, ability));
        }
        IconPainter.Paint(texture, cell * Size, Size, static (x, y) =>
        {
            var layers = default(Layers);
            layers.Add(Circle(x, y, 0f, 0f, 30.5f), Colour.White);
            return layers.Colour;
        });
        return texture;
    }

    private static string[] BuildNames()
    {
        var names = new List<string>();
        foreach (var hero in Heroes)
        {
            names.Add(HeroIcon(hero));
        }
        foreach (var ability in Abilities)
        {
            names.Add(AbilityIcon(ability));
        }
        names.Add(Disc);
        return names.ToArray();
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
        var tile = Box(x, y, 0f, 0f, 30.5f, 30.5f, 10f);
        layers.Add(tile, Layers.Outline);
        var tint = AbilityColour(ability);
        var shade = 0.72f + (y / 32f * 0.18f);
        layers.Add(tile + 2f, new Colour(tint.R * shade, tint.G * shade, tint.B * shade));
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

    private static Colour Lighter(Colour colour, float by) => new(Math.Min(1f, colour.R * by), Math.Min(1f, colour.G * by), Math.Min(1f, colour.B * by));

    private sealed class Sheet
    {
        private Texture? texture;

        public Sprite Sprite(string name, int left, int size)
        {
            texture ??= Paint();
            return Engine.Ui.Sprite.Create(texture, new Rect(left, 0f, size, size), new Vector2(0.5f), 100f, default, name);
        }
    }
}
