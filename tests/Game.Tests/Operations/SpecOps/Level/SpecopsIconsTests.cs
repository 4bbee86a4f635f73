using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Ui;
using ForwardBase.Game.Menus;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Tests.Operations.SpecOps.Level;

/// <summary>
/// The spec-ops pictures: every hero, ability, class and stat row of the shipped lookups finds its own, all in one
/// texture, and the objective stars.
/// </summary>
public sealed class SpecopsIconsTests
{
    [Fact]
    public void Every_hero_ability_class_and_stat_row_names_a_painted_picture_of_its_own()
    {
        var lookups = BuildingsUiData.ReadContent(Path.Combine(AppContext.BaseDirectory, "content"));
        using var host = new HeadlessHost();
        var resources = host.Runtime.Resources;

        // A row per playable hero and per ability, None too: a hero's empty second slot looks its icon up.
        Assert.Equal(SpecopsIcons.Heroes.Order(), lookups.specOpCharactersTypesWithSprites.Select(row => row.specopsID).Order());
        Assert.Equal(Enum.GetValues<SpecopsAbility>().Order(), lookups.specOpAbilityTypesWithSprites.Select(row => row.specOpsAbilityType).Order());
        Assert.Equal(SpecopsIcons.Classes.Order(), lookups.SpecOpsClassWithSprites.Select(row => row.specopsClass).Order());
        var pictures = new List<Sprite>();
        foreach (var hero in SpecopsIcons.Heroes)
        {
            pictures.Add(Picture(resources, lookups.GetIconForSpecOpsCharacterType(hero)));
        }
        foreach (var ability in SpecopsIcons.Abilities)
        {
            pictures.Add(Picture(resources, lookups.GetButtonIconForSpecOpsAbilityType(ability)));
        }
        foreach (var specopsClass in SpecopsIcons.Classes)
        {
            pictures.Add(Picture(resources, lookups.GetSpriteForSpecOpsClass(specopsClass)));
        }
        foreach (var (stat, specopsClass) in SpecopsIcons.Stats)
        {
            var name = lookups.GetSpriteForSpecOpsStats(stat, specopsClass);
            Assert.Equal(SpecopsIcons.StatIcon(stat, specopsClass), name);
            pictures.Add(Picture(resources, name));
        }
        pictures.Add(Picture(resources, SpecopsIcons.Star));
        pictures.Add(Picture(resources, SpecopsIcons.EmptyStar));
        Assert.All(pictures, picture => Assert.Same(pictures[0].Texture, picture.Texture));
        for (var i = 0; i < pictures.Count; i++)
        {
            for (var j = i + 1; j < pictures.Count; j++)
            {
                Assert.True(Differing(pictures[i], pictures[j]) > 0.05f, pictures[i].Name + " and " + pictures[j].Name + " look alike.");
            }
        }

        // Every class reads the four common stats; the spy's and medic's own numbers have their own pictures.
        foreach (var specopsClass in SpecopsIcons.Classes)
        {
            Assert.Equal(SpecopsIcons.StatIcon(BuildingsUiData.StatId.Range, SpecopsClass.None), lookups.GetSpriteForSpecOpsStats(BuildingsUiData.StatId.Range, specopsClass));
        }
        Assert.NotEqual(lookups.GetSpriteForSpecOpsStats(BuildingsUiData.StatId.Misc5, SpecopsClass.Spy), lookups.GetSpriteForSpecOpsStats(BuildingsUiData.StatId.Misc5, SpecopsClass.Medic));
        Assert.Null(SpecopsIcons.Find(resources, "icon_specops_Guard"));
        Assert.Null(SpecopsIcons.Find(resources, ""));
        // Any picture by name, whichever strip holds it.
        Assert.Same(SpecopsIcons.Find(resources, SpecopsIcons.Star), GameIcons.Find(resources, SpecopsIcons.Star));
        Assert.NotNull(GameIcons.Find(resources, StrikeIcons.Padlock));
    }

    [Theory]
    [InlineData(SpecopsIcons.Star)]
    [InlineData("button_specops_Hack")]
    [InlineData("button_specops_None")]
    [InlineData(StrikeIcons.Padlock)]
    [InlineData("sprite_upgrade_power")]
    [InlineData("button_specops_Fly")]
    [InlineData("icon_specops_Guard")]
    [InlineData("")]
    [InlineData(null)]
    public void Asking_for_a_picture_by_name_answers_as_finding_it_does(string? name)
    {
        // The start's content check asks by name, so a button without a picture still fails it; an upgrade's picture
        // is found once the area menus have registered the upgrade pictures.
        using var host = new HeadlessHost();
        UpgradeIcons.Register(host.Runtime.Resources);
        var has = GameIcons.Has(host.Runtime.Resources, name);
        Assert.Equal(GameIcons.Find(host.Runtime.Resources, name) is not null, has);
    }

    private static Sprite Picture(Engine.Content.ResourceSystem resources, string name)
    {
        var sprite = SpecopsIcons.Find(resources, name);
        Assert.True(sprite is { Texture: not null }, "no picture for " + name);
        Assert.Equal(name, sprite.Name);
        return sprite;
    }

    private static float Differing(Sprite a, Sprite b)
    {
        var count = 0;
        var size = (int)a.Rect.Width;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var p = a.Texture!.GetPixel((int)a.TextureRect.XMin + x, y);
                var q = b.Texture!.GetPixel((int)b.TextureRect.XMin + x, y);
                count += MathF.Abs(p.R - q.R) + MathF.Abs(p.G - q.G) + MathF.Abs(p.B - q.B) > 0.3f ? 1 : 0;
            }
        }
        return count / (float)(size * size);
    }
}
