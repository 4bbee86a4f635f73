using System.Numerics;
using System.Runtime.CompilerServices;
using ForwardBase.Engine.Content;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Rendering;
using ForwardBase.Engine.Ui;
using static ForwardBase.Game.Menus.IconShapes;

namespace ForwardBase.Game.Menus;

/// <summary>
/// A strip of painted pictures sharing one texture, each registered as a resource under the strip's folder by its
/// name; the texture is painted when the first picture is loaded, once per resource system.
/// </summary>
internal sealed class IconStrip
{
    private readonly string folder;
    private readonly Func<Texture> paint;
    private readonly (string Name, int Left, int Size)[] cells;
    private readonly ConditionalWeakTable<ResourceSystem, Sheet> sheets = new();

    public IconStrip(string folder, Func<Texture> paint, IReadOnlyList<(string Name, int Left, int Size)> cells)
    {
        this.folder = folder;
        this.paint = paint;
        this.cells = [.. cells];
    }

    /// <summary>Registers every picture under its name. Again for the same resources, nothing.</summary>
    public void Register(ResourceSystem resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        if (sheets.TryGetValue(resources, out _))
        {
            return;
        }
        var sheet = new Sheet(paint);
        sheets.Add(resources, sheet);
        foreach (var (name, left, size) in cells)
        {
            resources.RegisterAsset(folder + name, () => sheet.Sprite(name, left, size));
        }
    }

    /// <summary>The picture registered under <paramref name="name"/> (registering the strip first if need be); null for an empty or unknown name.</summary>
    public Sprite? Find(ResourceSystem resources, string? name)
    {
        ArgumentNullException.ThrowIfNull(resources);
        if (string.IsNullOrEmpty(name))
        {
            return null;
        }
        Register(resources);
        return resources.Load<Sprite>(folder + name);
    }

    /// <summary>The rounded tile of a button picture: a dark rim round the tint, lighter at the top.</summary>
    public static void Tile(ref Layers layers, float x, float y, Colour tint)
    {
        var tile = Box(x, y, 0f, 0f, 30.5f, 30.5f, 10f);
        layers.Add(tile, Layers.Outline);
        var shade = 0.72f + (y / 32f * 0.18f);
        layers.Add(tile + 2f, new Colour(tint.R * shade, tint.G * shade, tint.B * shade));
    }

    // The strip's texture, painted when the first of its pictures is loaded; every picture shares it.
    private sealed class Sheet(Func<Texture> paint)
    {
        private Texture? texture;

        public Sprite Sprite(string name, int left, int size)
        {
            texture ??= paint();
            return Engine.Ui.Sprite.Create(texture, new Rect(left, 0f, size, size), new Vector2(0.5f), 100f, default, name);
        }
    }
}

/// <summary>The colours the painted pictures share.</summary>
internal static class IconColours
{
    public static readonly Colour Cream = new(0.97f, 0.94f, 0.84f);
    public static readonly Colour Dark = new(0.16f, 0.16f, 0.15f);
    public static readonly Colour Steel = new(0.55f, 0.58f, 0.6f);
    public static readonly Colour Flame = new(1f, 0.62f, 0.15f);
    public static readonly Colour Red = new(0.86f, 0.16f, 0.13f);

    public static Colour Lighter(Colour colour, float by) => new(Math.Min(1f, colour.R * by), Math.Min(1f, colour.G * by), Math.Min(1f, colour.B * by));
}

/// <summary>Every painted picture by name, whichever strip holds it.</summary>
public static class GameIcons
{
    /// <summary>The picture named <paramref name="name"/> among the upgrade, strike and spec-ops pictures; null for an empty or unknown name.</summary>
    public static Sprite? Find(ResourceSystem resources, string? name)
    {
        ArgumentNullException.ThrowIfNull(resources);
        if (string.IsNullOrEmpty(name))
        {
            return null;
        }
        return UpgradeIcons.Find(resources, name) ?? StrikeIcons.Find(resources, name) ?? SpecopsIcons.Find(resources, name);
    }

    /// <summary>Whether <see cref="Find"/> has a picture named <paramref name="name"/>, without painting a strip to find out.</summary>
    public static bool Has(ResourceSystem resources, string? name) =>
        !string.IsNullOrEmpty(name) && (UpgradeIcons.Find(resources, name) is not null || StrikeIcons.Names.Contains(name) || SpecopsIcons.Names.Contains(name));
}
