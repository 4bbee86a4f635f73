using ForwardBase.Engine.Storage;
using ForwardBase.Game.Core;
using ForwardBase.Template.Data;
using ForwardBase.Template.Save;

namespace ForwardBase.Game.Tests.Core.Economy;

/// <summary>
/// Minimised, every write reaches the disk at once; a purchase or an unlock, which writes its price and what it buys
/// under several keys, still reaches it in one commit, so a kill never keeps the price without the level or the reverse.
/// </summary>
public sealed class PausedStepTests
{
    public static TheoryData<string> Steps => new() { "upgrade", "upgrade with gems", "unlock", "unlock with gems", "elite", "power off and on" };

    [Theory]
    [MemberData(nameof(Steps))]
    public void Minimised_a_purchase_or_an_unlock_is_one_commit_holding_all_it_wrote(string step)
    {
        using var session = EconomyFixture.Start();
        EconomyFixture.SetUpScene(session);
        var manager = session.GameManager;
        manager.Currency = step.Contains("gems", StringComparison.Ordinal) ? 100 : 100000;
        manager.HardCurrency = 1000;
        manager.BuildMaterials = 5;
        session.Host.Runtime.SetPaused(true);
        var commits = new List<string>();
        session.Preferences.Saved += store => commits.Add(store.GetString(TemplateSaveGameManager.ContentsKey, string.Empty));

        Action act = step switch
        {
            "upgrade" => () => manager.Upgrade("x", AreaId.Area_Zone_0_Area_1, 0),
            "upgrade with gems" => () => manager.Upgrade("x", AreaId.Area_Zone_0_Area_1, 30),
            "unlock" => () => manager.UnlockArea("Area_Input_01", 0),
            "unlock with gems" => () => manager.UnlockArea("Area_Input_01", 40),
            "elite" => () => manager.UpgradeElite("value_discount"),
            _ => () => manager.TogglePowered(AreaId.Area_Zone_0_Area_1),
        };
        act();
        if (step == "power off and on")
        {
            Assert.Single(commits);
            manager.TogglePowered(AreaId.Area_Zone_0_Area_1);
            Assert.Equal(2, commits.Count);
            return;
        }

        var commit = Assert.Single(commits);
        Assert.Equal(session.Boot.TemplateSaveGameManager!.CurrentGame!.Contents, commit);
    }
}
