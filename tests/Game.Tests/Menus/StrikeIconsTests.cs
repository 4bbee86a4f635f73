/*
 * Registers the painted strike pictures in a headless host's resources, then looks them up by the
 * names that the content rows and the ability ids produce. One test checks that the names resolve
 * to well-filled sprites on a single texture and that unknown names give null; the other compares
 * the pictures pixel by pixel. Opaque and Differing read the texture directly and return shares
 * from 0 to 1, which the tests hold against a lower limit.
 */
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Ui;
using ForwardBase.Game.Menus;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Tests.Menus;

/// <summary>The strikes' painted pictures: every name asked for finds one, each kind its own, all in one texture.</summary>
public sealed class StrikeIconsTests
{
    [Fact]
    public void Every_picture_the_strike_rows_and_the_hud_ask_for_is_painted_and_shares_one_texture()
    {
        // The names come from the real content copied beside the test binaries, so a row naming a
        // picture that isn't painted fails here.
        var lookups = BuildingsUiData.ReadContent(Path.Combine(AppContext.BaseDirectory, "content"));
        using var host = new HeadlessHost();
        var resources = host.Runtime.Resources;
        // Registration has to come before the lookups below, which search these resources.
        StrikeIcons.Register(resources);
        var asked = new List<string>();
        foreach (var row in lookups.specialStrikesTypesWithSprites)
        {
            asked.Add(row.sprite);
            asked.Add(row.buttonIcon);
        }
        foreach (var id in Enum.GetValues<AbilitiesID>())
        {
            // Null stands for no ability and has no picture; its lookup is expected to fail
            // further down.
            if (id != AbilitiesID.Null)
            {
                // The HUD's own name when a kind has no row.
                asked.Add("icon_ability_" + id);
            }
        }
        asked.Add(StrikeIcons.Padlock);
        asked.Add(StrikeIcons.Badge);

        // The badge's texture is the reference that the other sprites are compared with, by
        // identity and not by content.
        var texture = StrikeIcons.Find(resources, StrikeIcons.Badge)!.Texture;
        foreach (var name in asked)
        {
            var sprite = StrikeIcons.Find(resources, name);
            Assert.True(sprite is { Texture: not null }, "no picture for " + name);
            Assert.Equal(name, sprite.Name);
            Assert.Same(texture, sprite.Texture);
            // A sprite can exist and still be blank, so more than 15 percent of its pixels must be
            // mostly opaque.
            Assert.True(Opaque(sprite) > 0.15f, name + " is nearly empty.");
        }
        // The fixed count keeps the loop over the rows meaningful: with an empty table it would
        // pass without checking a row.
        Assert.Equal(13, lookups.specialStrikesTypesWithSprites.Count);
        // Registering again changes nothing: the pictures already handed out stay the ones found.
        StrikeIcons.Register(resources);
        Assert.Same(texture, StrikeIcons.Find(resources, "icon_ability_Nuke")!.Texture);
        Assert.Null(StrikeIcons.Find(resources, "icon_ability_Null"));
        Assert.Null(StrikeIcons.Find(resources, "icon_ability_Nothing"));
        Assert.Null(StrikeIcons.Find(resources, ""));
        Assert.Null(StrikeIcons.ForStrike(resources, AbilitiesID.Null));
    }

    /// <summary>
    /// The second test registers nothing itself, so it relies on the pictures being found in a
    /// fresh host's resources, by way of the lookup or the host.
    /// </summary>
    [Fact]
    public void Each_kind_has_a_picture_of_its_own_and_a_row_and_button_name_show_the_same_one()
    {
        using var host = new HeadlessHost();
        var resources = host.Runtime.Resources;
        var kinds = Enum.GetValues<AbilitiesID>().Where(id => id != AbilitiesID.Null).ToArray();
        var pictures = kinds.Select(id => StrikeIcons.Find(resources, StrikeIcons.IconName(id))!).ToArray();

        for (var i = 0; i < kinds.Length; i++)
        {
            // The row name and the button name must lead to the same rectangle, so one tile serves
            // both.
            Assert.Equal(pictures[i].Rect, StrikeIcons.Find(resources, "button_ability_" + kinds[i])!.Rect);
            // Starting at i + 1 compares each pair once and never a picture with itself.
            for (var j = i + 1; j < kinds.Length; j++)
            {
                // Tiles of one colour differ only in their pictures: a good share of the pixels must differ.
                Assert.True(Differing(pictures[i], pictures[j]) > 0.08f, kinds[i] + " and " + kinds[j] + " look alike.");
            }
        }
    }

    // The share of the sprite's pixels that are mostly opaque.
    private static float Opaque(Sprite sprite)
    {
        var count = 0;
        var rect = sprite.TextureRect;
        for (var y = (int)rect.YMin; y < (int)rect.YMax; y++)
        {
            for (var x = (int)rect.XMin; x < (int)rect.XMax; x++)
            {
                // Alpha of exactly 0.5 doesn't count as opaque.
                count += sprite.Texture!.GetPixel(x, y).A > 0.5f ? 1 : 0;
            }
        }
        return count / (rect.Width * rect.Height);
    }

    /// <summary>
    /// The share of pixels whose colours clearly differ between two tiles. It takes the size from
    /// the first sprite and uses it for both axes and both sprites, so the tiles must be square and
    /// equally large.
    /// </summary>
    private static float Differing(Sprite a, Sprite b)
    {
        var count = 0;
        var size = (int)a.Rect.Width;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Only x is shifted by the tile's place in the texture; y is used as it is, so the
                // tiles must sit side by side starting at y 0.
                var p = a.Texture!.GetPixel((int)a.TextureRect.XMin + x, y);
                var q = b.Texture!.GetPixel((int)b.TextureRect.XMin + x, y);
                // The three channel differences are added up: 0.2 in two channels makes 0.4 and
                // counts, 0.05 in all three makes 0.15 and doesn't. Alpha is left out.
                count += MathF.Abs(p.R - q.R) + MathF.Abs(p.G - q.G) + MathF.Abs(p.B - q.B) > 0.3f ? 1 : 0;
            }
        }
        return count / (float)(size * size);
    }
}
