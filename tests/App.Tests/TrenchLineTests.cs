namespace ForwardBase.App.Tests;

/// <summary>The trench's line of a headless run: its regiments, the refill it offers and the regiments it restored.</summary>
public sealed class TrenchLineTests : ProgramRunTest
{
    [Fact]
    public void A_run_from_a_save_with_two_regiments_in_battle_restores_both_and_offers_the_empty_trench_a_refill()
    {
        var code = Program.Run(["--headless", "--frames", "120", "--data-dir", SavedSector.WithTwoRegimentsInBattle(Folder)], Output, Error, _ => null);

        Assert.True(code == 0, Error.ToString());
        Assert.Contains("Trench: 1 regiment, refill offered for slot 0; restored 2 regiments (27 marines)" + Environment.NewLine, Output.ToString(), StringComparison.Ordinal);
        Assert.Contains("in battle 2;", Output.ToString(), StringComparison.Ordinal);
    }
}
