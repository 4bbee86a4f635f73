/*
 * Lays out the campaign menus in code: every build method makes a panel, adds the menu's component
 * to it, and stores the created labels, buttons and images in that component's fields. AddTo runs
 * the build methods with one shared shelf and font, and lists each result under the same name its
 * panel carries. Most texts start empty, because the panels fill them when they are set up.
 * Positions are fixed offsets, so moving one element means checking its neighbours by hand.
 */
using System.Globalization;
using System.Numerics;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Game.Battle;

namespace ForwardBase.Game.Menus;

/// <summary>
/// Builds the campaign's menus as templates kept, inactive, under the menu controller and listed in its template
/// table: "Victory", "WorldMenu" and "LastVictory".
/// </summary>
public static class BattleMenuTemplates
{
    /// <summary>Adds the templates under <paramref name="controller"/> and lists them in its table.</summary>
    public static void AddTo(GameMenuController controller)
    {
        // One shelf holds all the templates. Nothing here looks for entries already in the table,
        // so each call builds and appends another set; call it once per controller.
        var shelf = MenuTemplateFrames.Shelf(controller, "Campaign Menu Templates");
        var font = Font.Load(Runtime.Current.Resources);
        controller.menuPrefabs.Add(new MenuEntry(VictoryMenu.MenuName, BuildVictoryMenu(shelf, font)));
        controller.menuPrefabs.Add(new MenuEntry(WorldsMenu.MenuName, BuildWorldsMenu(shelf, font)));
        controller.menuPrefabs.Add(new MenuEntry(LastVictoryMenu.MenuName, BuildLastVictoryMenu(shelf, font)));
    }

    /// <summary>
    /// Returns the panel component rather than its scene object, with its fields already pointing
    /// at the children. A field left out here stays unassigned in the template.
    /// </summary>
    public static VictoryMenuPanel BuildVictoryMenu(Transform parent, Font font)
    {
        var root = AreaMenuTemplates.Panel(parent, VictoryMenu.MenuName);
        var menu = root.SceneObject.AddComponent<VictoryMenuPanel>();
        menu.titleText = Title(root, font);
        menu.desc = Line(root, font, "Description", 200f, 26);
        menu.moneyEarned = AreaMenuTemplates.RichLabel(root, font, "Money Earned", string.Empty, new Vector2(-140f, 130f), new Vector2(260f, 48f), 32, new Vector2(0.5f));
        menu.hcEarned = AreaMenuTemplates.RichLabel(root, font, "Hard Currency Earned", string.Empty, new Vector2(140f, 130f), new Vector2(260f, 48f), 32, new Vector2(0.5f));
        menu.statsTitle = Line(root, font, "Stats Title", 60f, 28);
        // Names and values are two separate labels with the same height, y and text size, so line
        // n of one sits beside line n of the other. Change both together or the rows drift apart.
        menu.statsDesc = AreaMenuTemplates.Label(root, font, "Stats", string.Empty, new Vector2(-140f, -10f), new Vector2(260f, 80f), 24, new Vector2(0.5f));
        menu.statsValue = AreaMenuTemplates.Label(root, font, "Stats Values", string.Empty, new Vector2(140f, -10f), new Vector2(260f, 80f), 24, new Vector2(0.5f));
        menu.newPowerText = Line(root, font, "New Power", -70f, 22);
        menu.closeButton = AreaMenuTemplates.PlainButton(root, font, "Collect", string.Empty, new Vector2(-140f, -140f), new Vector2(240f, 72f), new Vector2(0.5f));
        // The button is made with an empty caption; its label is fetched from the children so that
        // the panel can write the words later. The same lookup follows the other buttons whose
        // caption is filled in at run time.
        menu.collectText = menu.closeButton.SceneObject.GetComponentInChildren<Text>(true);
        menu.rvButtonObject = AreaMenuTemplates.PlainButton(root, font, "Double", string.Empty, new Vector2(140f, -140f), new Vector2(240f, 72f), new Vector2(0.5f));
        menu.videoButonText = menu.rvButtonObject.SceneObject.GetComponentInChildren<Text>(true);
        return menu;
    }

    /// <summary>
    /// The mission rows need the component to exist already, since AddMissionRows reads its Grey
    /// and writes its arrays. The confirmation popup is a second panel nested inside this one, with
    /// its own labels and buttons.
    /// </summary>
    public static WorldsMenuPanel BuildWorldsMenu(Transform parent, Font font)
    {
        var root = AreaMenuTemplates.Panel(parent, WorldsMenu.MenuName);
        var menu = root.SceneObject.AddComponent<WorldsMenuPanel>();
        menu.titleText = Title(root, font);
        menu.closeButton = AreaMenuTemplates.PlainButton(root, font, "Close", "X", new Vector2(-40f, -110f), new Vector2(56f, 56f), new Vector2(1f, 1f));
        menu.progressText = Line(root, font, "Progress", 190f, 28);
        AddMissionRows(root, font, menu);
        menu.beginButton = AreaMenuTemplates.PlainButton(root, font, "Begin", string.Empty, new Vector2(0f, -170f), new Vector2(280f, 72f), new Vector2(0.5f));
        menu.beginText = menu.beginButton.SceneObject.GetComponentInChildren<Text>(true);
        var popup = AreaMenuTemplates.Panel(root, "Leave World Popup");
        // Black at 70% opacity, so the menu behind stays faintly visible. The null-forgiving marks
        // check nothing at run time: a panel without a "Backdrop" child carrying an Image fails
        // here with a null reference.
        popup.FindChild("Backdrop")!.SceneObject.GetComponent<Image>()!.Colour = new Engine.Maths.Colour(0f, 0f, 0f, 0.7f);
        menu.popup = popup.SceneObject;
        menu.popupTitle = Line(popup, font, "Popup Title", 140f, 32);
        menu.popupDesc = Line(popup, font, "Popup Description", 70f, 24);
        menu.yesButton = AreaMenuTemplates.PlainButton(popup, font, "Yes", string.Empty, new Vector2(-110f, -40f), new Vector2(180f, 64f), new Vector2(0.5f));
        menu.yes = menu.yesButton.SceneObject.GetComponentInChildren<Text>(true);
        menu.backButton = AreaMenuTemplates.PlainButton(popup, font, "Back", string.Empty, new Vector2(110f, -40f), new Vector2(180f, 64f), new Vector2(0.5f));
        menu.back = menu.backButton.SceneObject.GetComponentInChildren<Text>(true);
        return menu;
    }

    /// <summary>Gold for a done star; the star images are plain squares tinted by the menu.</summary>
    public static readonly Colour DoneStar = new(1f, 0.8f, 0.2f, 1f);

    // The stars won (groups of one, two and three), the two column titles, and a row per mission: star, text, reward.
    private static void AddMissionRows(RectTransform root, Font font, WorldsMenuPanel menu)
    {
        // Only Yellow is set here; Grey keeps the component's own value, and every star starts in
        // it until the menu tints it.
        menu.Yellow = DoneStar;
        var claimed = new List<Image>(6);
        // Each pair is a group's centre x and its number of stars. The order fixes the indices in
        // starsClaimed: 0 is the single star, 1 and 2 the pair, 3 to 5 the group of three.
        var groups = new[] { (-170f, 1), (0f, 2), (170f, 3) };
        foreach (var (x, count) in groups)
        {
            for (var i = 0; i < count; i++)
            {
                // Stars sit 34 apart, centred on the group's x: two around 0 land at -17 and 17,
                // three around 170 at 136, 170 and 204. Dividing by 2f keeps the half step that
                // integer division would lose for a pair.
                var star = AreaMenuTemplates.Rect(root, "Stars Won " + count.ToString(CultureInfo.InvariantCulture) + "." + i.ToString(CultureInfo.InvariantCulture),
                    new Vector2(x + (i - (count - 1) / 2f) * 34f, 145f), new Vector2(26f, 26f), new Vector2(0.5f));
                var image = star.SceneObject.AddComponent<Image>();
                image.Colour = menu.Grey;
                // Stars are decoration, so they are left out of pointer hits.
                image.RaycastTarget = false;
                claimed.Add(image);
            }
        }
        menu.starsClaimed = [.. claimed];
        menu.missionTitle = AreaMenuTemplates.Label(root, font, "Missions Title", string.Empty, new Vector2(-90f, 100f), new Vector2(460f, 36f), 26, new Vector2(0.5f));
        menu.rewardsTitle = AreaMenuTemplates.Label(root, font, "Rewards Title", string.Empty, new Vector2(250f, 100f), new Vector2(200f, 36f), 26, new Vector2(0.5f));
        // The three arrays run in parallel: index i is the star, text and reward of the same
        // mission, so they must keep equal lengths.
        menu.stars = new Image[3];
        menu.missionTexts = new RichText[3];
        menu.rewardTexts = new Text[3];
        for (var i = 0; i < 3; i++)
        {
            // Rows go down from 50 in steps of 62, giving 50, -12 and -74; with a height of 56
            // that leaves a gap of 6.
            var y = 50f - i * 62f;
            var n = (i + 1).ToString(CultureInfo.InvariantCulture);
            var row = AreaMenuTemplates.Rect(root, "Mission " + n, new Vector2(-90f, y), new Vector2(520f, 56f), new Vector2(0.5f));
            row.SceneObject.AddComponent<Image>().Colour = AreaMenuTemplates.RowColour;
            var star = AreaMenuTemplates.Rect(row, "Star", new Vector2(30f, 0f), new Vector2(30f, 30f), new Vector2(0f, 0.5f)).SceneObject.AddComponent<Image>();
            star.Colour = menu.Grey;
            star.RaycastTarget = false;
            menu.stars[i] = star;
            // Shifted right by 30 to clear the star: in a row 520 wide, the text begins 70 from
            // the left edge, while the star ends at 45.
            menu.missionTexts[i] = AreaMenuTemplates.RichLabel(row, font, "Text", string.Empty, new Vector2(30f, 0f), new Vector2(440f, 56f), 22, new Vector2(0.5f));
            // The reward plate is a child of the root, not of the mission row; only the shared y
            // keeps the two level.
            var reward = AreaMenuTemplates.Rect(root, "Reward " + n, new Vector2(250f, y), new Vector2(200f, 56f), new Vector2(0.5f));
            reward.SceneObject.AddComponent<Image>().Colour = AreaMenuTemplates.RowColour;
            menu.rewardTexts[i] = AreaMenuTemplates.Label(reward, font, "Text", string.Empty, Vector2.Zero, new Vector2(190f, 56f), 22, new Vector2(0.5f));
        }
    }

    public static LastVictoryMenuPanel BuildLastVictoryMenu(Transform parent, Font font)
    {
        var root = AreaMenuTemplates.Panel(parent, LastVictoryMenu.MenuName);
        var menu = root.SceneObject.AddComponent<LastVictoryMenuPanel>();
        menu.titleText = Title(root, font);
        menu.closeButton = AreaMenuTemplates.PlainButton(root, font, "Close", "X", new Vector2(-40f, -110f), new Vector2(56f, 56f), new Vector2(1f, 1f));
        menu.desc = Line(root, font, "Description", 200f, 26);
        menu.totalStats = Line(root, font, "Total Stats Title", 130f, 28);
        // As on the victory screen, names and values are paired line by line. LastVictoryMenuPanel
        // starts the names with an empty line, so the values must allow for it.
        menu.statsDesc = AreaMenuTemplates.Label(root, font, "Stats", string.Empty, new Vector2(-140f, 60f), new Vector2(260f, 90f), 24, new Vector2(0.5f));
        menu.statsValue = AreaMenuTemplates.Label(root, font, "Stats Values", string.Empty, new Vector2(140f, 60f), new Vector2(260f, 90f), 24, new Vector2(0.5f));
        menu.discordInfo = Line(root, font, "Group Info", -20f, 22);
        menu.retryInfo = Line(root, font, "Retry Info", -60f, 22);
        menu.discordButton = AreaMenuTemplates.PlainButton(root, font, "Join Group", string.Empty, new Vector2(-140f, -150f), new Vector2(240f, 72f), new Vector2(0.5f));
        menu.joinGroup = menu.discordButton.SceneObject.GetComponentInChildren<Text>(true);
        menu.restartButton = AreaMenuTemplates.PlainButton(root, font, "Restart", string.Empty, new Vector2(140f, -150f), new Vector2(240f, 72f), new Vector2(0.5f));
        menu.restart = menu.restartButton.SceneObject.GetComponentInChildren<Text>(true);
        return menu;
    }

    /// <summary>
    /// Measured from the panel's top edge, so the title keeps its distance from the top whatever
    /// the panel's height; Line measures from the centre instead.
    /// </summary>
    private static Text Title(Transform root, Font font) =>
        AreaMenuTemplates.Label(root, font, "Title", string.Empty, new Vector2(0f, -110f), new Vector2(700f, 56f), 36, new Vector2(0.5f, 1f));

    /// <summary>
    /// A positive y lies above the panel's centre. Every line is 48 high, so closer spacing makes
    /// the boxes overlap even when small text does not.
    /// </summary>
    private static Text Line(Transform root, Font font, string name, float y, int size) =>
        AreaMenuTemplates.Label(root, font, name, string.Empty, new Vector2(0f, y), new Vector2(700f, 48f), size, new Vector2(0.5f));
}
