/*
 * Runs the whole program headless for 120 frames over a prepared save, then checks its exit code
 * and the text it printed. The second test goes on to read the preferences database left in the
 * folder, so that the printed counts and the stored ones are held against each other. Both get
 * their folder and their output and error writers from the base class.
 */
using ForwardBase.Engine.Storage;
using ForwardBase.Game.Core;
using ForwardBase.Template.Save;

namespace ForwardBase.App.Tests;

/// <summary>The trench's line of a headless run: its regiments, the refill it offers and the regiments it restored.</summary>
public sealed class TrenchLineTests : ProgramRunTest
{
    [Fact]
    public void A_run_from_a_save_with_two_regiments_in_battle_restores_both_and_offers_the_empty_trench_a_refill()
    {
        var code = Program.Run(["--headless", "--frames", "120", "--data-dir", SavedSector.WithTwoRegimentsInBattle(Folder)], Output, Error, _ => null);

        // The error output serves as the failure message, so a non-zero exit code shows what the
        // run reported.
        Assert.True(code == 0, Error.ToString());
        // The expected text ends with the line break, so the marine count must close its line.
        Assert.Contains("Trench: 1 regiment, refill offered for slot 0; restored 2 regiments (27 marines)" + Environment.NewLine, Output.ToString(), StringComparison.Ordinal);
        Assert.Contains("in battle 2;", Output.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void Regiments_restored_from_a_full_base_are_not_counted_out_of_the_trench_a_second_time()
    {
        var code = Program.Run(["--headless", "--frames", "120", "--data-dir", SavedSector.WithFourRegimentsInBattleAndSevenWaiting(Folder)], Output, Error, _ => null);

        Assert.True(code == 0, Error.ToString());
        Assert.Contains("restored 4 regiments (38 marines)" + Environment.NewLine, Output.ToString(), StringComparison.Ordinal);
        // The 38 on the field are the base's people; the 7 waiting walk back with the next return.
        Assert.Contains("population 38, ", Output.ToString(), StringComparison.Ordinal);
        // Opened only after the run has returned, so it reads what the program left on disk.
        using var store = new SqlitePlayerPrefsStore(Path.Combine(Folder, "prefs.db"));
        var save = store.GetString(TemplateSaveGameManager.ContentsKey, string.Empty);
        // Waiting and fighting marines sit under separate keys: taking the 38 out of the trench
        // again would disturb the 7.
        Assert.Contains("\"" + IdleTemplateGameManager.GameManagerTroopsSavedMarineKey + "_0\":7", save, StringComparison.Ordinal);
        Assert.Contains("\"" + IdleTemplateGameManager.GameManagerBattleTroopsSavedMarineKey + "_0\":38", save, StringComparison.Ordinal);
    }
}
