using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Sdk;
using ForwardBase.Game.Core;
using ForwardBase.Game.Shop;
using ForwardBase.Game.Tests.Core;
using ForwardBase.Game.Tests.Core.Economy;
using ForwardBase.Template.Boot;
using ForwardBase.Template.Config;

namespace ForwardBase.Game.Tests.Shop;

/// <summary>The piggy bank bought through the store: what it pays, what it keeps, and the value multiple shown beside it.</summary>
public sealed class PiggyBankPurchaseTests
{
    private const string PiggyIap = AppServices.DefaultIdentifier + ".piggybank";
    private const string PackIap = AppServices.DefaultIdentifier + ".gems_1";

    private static readonly string[] Rows =
    [
        "@rows|MetaDataStorageIdlePiggyBank",
        "Initial Piggy Bank Currency|Piggy Bank Cap|Area unlocked|SC upgrade|HC upgrade|Ad Watched",
        "5|1000|7|2|5|1",
        "@rows|MetaDataStorageIdleIap",
        "ID|Value|OfflineSeconds|Banner|Banner Colour 1|Banner Colour 2|Disabled",
        PackIap + "|80|0||||false",
    ];

    private static GameSession Start(string piggyPrice, string packPrice = "£0.99") =>
        ShopSession.Start([.. EconomyFixture.All, .. Rows], [("gems_1", RuntimeIapConfiguration.Iap.IapType.Consumable, packPrice), ("piggybank", RuntimeIapConfiguration.Iap.IapType.Consumable, piggyPrice)]);

    [Fact]
    public void A_bought_piggy_bank_pays_what_it_held_when_bought_and_keeps_what_it_gained_meanwhile()
    {
        using var session = Start("£1.99");
        var piggy = session.Boot.PiggyBankManager!;
        var manager = session.GameManager;
        Assert.Equal(PiggyIap, piggy.PiggyBankIap);
        piggy.PiggyBank = 600;
        var gems = manager.HardCurrency;

        Assert.True(piggy.PurchasePiggyBank());
        // It grows while the store asks: the purchase still pays 600.
        piggy.PiggyBank = 650;
        session.Host.Step(5);
        Assert.True(manager.PurchaseManager!.ShowingDialog);
        // Granted and on the disk before the success dialog is answered: the bank drops by what was paid.
        Assert.Equal(50, piggy.PiggyBank);
        Assert.Equal(50, session.Save.GetDouble(TemplatePiggyBankManager.PiggyBankKey, -1));

        manager.PurchaseManager.LoadedPanel!.Confirm();
        session.Host.Step();
        Assert.Equal(gems + 600, manager.HardCurrency);
        Assert.Equal(50, piggy.PiggyBank);
    }

    [Fact]
    public void A_cancelled_piggy_bank_keeps_its_amount_and_pays_nothing()
    {
        using var session = Start("£1.99");
        var piggy = session.Boot.PiggyBankManager!;
        var gems = session.GameManager.HardCurrency;
        piggy.PiggyBank = 300;
        ((RecordingStore)session.Host.Runtime.Platform.Billing).EnqueueAnswer(SimulatedPurchaseAnswer.Cancel);

        Assert.True(piggy.PurchasePiggyBank());
        session.Host.Step(5);

        Assert.Equal(300, piggy.PiggyBank);
        Assert.Equal(gems, session.GameManager.HardCurrency);
        Assert.Empty(session.GameManager.PurchaseManager!.IapCurrencyPurchaseMap);
    }

    [Theory]
    [InlineData("£1.99", 1.99)]
    [InlineData("€1,99", 1.99)] // a comma decimal is not read as 199
    [InlineData("1.234,50 €", 1234.5)]
    [InlineData("$1,000", 1000)]
    [InlineData("¥ 1200", 1200)]
    [InlineData("R$ 9,90 / mês", 9.9)]
    [InlineData("Coming soon", 0)]
    [InlineData("", 0)]
    [InlineData(null, 0)]
    public void A_price_text_is_read_by_its_separators_positions_in_any_culture(string? text, double expected)
    {
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            // A culture whose decimal separator is the comma, where the culture's parsing would read "1.99" as 199.
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
            Assert.Equal(expected, TemplatePiggyBankManager.GetNumericPrice(text), 6);
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = culture;
        }
    }

    [Theory]
    // 600 gems for £1.99 against 80 for £0.99: 301.5 gems a pound against 80.8, 3.7 times as many.
    [InlineData("£1.99", "£0.99", "3.7")]
    // No price for the piggy bank yet: no multiple, rather than an infinite one.
    [InlineData("", "£0.99", "")]
    // No pack as cheap as the piggy bank: nothing to compare with.
    [InlineData("£1.99", "£4.99", "")]
    public void The_value_multiple_compares_the_bank_with_the_closest_pack_not_dearer_than_it(string piggyPrice, string packPrice, string expected)
    {
        using var session = Start(piggyPrice, packPrice);
        session.Boot.PiggyBankManager!.PiggyBank = 600;

        Assert.Equal(expected, session.Boot.PiggyBankManager.GePiggyBankValue());
    }
}
