/*
 * Runs the store's content checks over the shipped product configuration, store listings and idle
 * tables, once unaltered and then with one input altered per case. CheckStore returns the problems
 * it finds, so a test can assert the rule, table and row of a single one; ValidateStore throws on
 * the same input with a message that names the configuration file. An altered case relies on the
 * unaltered input having no problems, since a second problem would fail Assert.Single.
 */
using ForwardBase.Framework.Tests.Core;
using ForwardBase.Template.Config;
using ForwardBase.Template.Data;
using static ForwardBase.Template.Tests.Content.ShippedContent;

namespace ForwardBase.Template.Tests.Content;

/// <summary>The start-up checks of the store: each product listed, no special offer selling a pack's product, and daily-store rows that name what they give.</summary>
public sealed class StoreChecksTests : EngineTest
{
    /// <summary>
    /// Builds a new list on each call, so a test can remove an id without changing what another
    /// test reads.
    /// </summary>
    private static List<string> ShippedListings() =>
        [.. Engine.Sdk.StoreListingsFile.Read(Path.Combine(Root, "configuration", "storelistings.json")).Select(listing => listing.Id)];

    [Fact]
    public void The_shipped_products_are_all_listed_and_sold_by_no_offer_and_pack_at_once()
    {
        Assert.Empty(ContentChecks.CheckStore(RuntimeIapConfiguration.GetInstance(), ShippedListings(), Idle()));
    }

    [Fact]
    public void A_product_without_a_listing_is_named_by_its_entry_and_id()
    {
        var listed = ShippedListings();
        // Listings hold full ids, the application identifier plus the short name, while the
        // problem's row shows just the short name.
        listed.Remove(Host.Runtime.App.Identifier + ".piggybank");

        var problem = Assert.Single(ContentChecks.CheckStore(RuntimeIapConfiguration.GetInstance(), listed, Idle()));

        Assert.Equal(ContentChecks.ProductListed, problem.Rule);
        Assert.Equal("entry 10 (piggybank)", problem.Row);
        var error = Assert.Throws<ContentCheckException>(() => ContentChecks.ValidateStore(RuntimeIapConfiguration.GetInstance(), listed, Idle()));
        Assert.Contains("'runtimeiapconfiguration' (configuration/runtimeiapconfiguration.json), entry 10 (piggybank): every product of the store has a listing: '" +
            Host.Runtime.App.Identifier + ".piggybank' has no listing.", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_special_offer_selling_a_packs_product_is_named_by_its_row()
    {
        // The rule fires only because gems_1 is also sold by a pack; the row id, starter, is what
        // the problem must name.
        var idle = EditedIdle("Special Offers", text => AppendLine(text, "starter|" + Host.Runtime.App.Identifier + ".gems_1|true|0|600|0|0||"));

        var problem = Assert.Single(ContentChecks.CheckStore(RuntimeIapConfiguration.GetInstance(), ShippedListings(), idle));

        Assert.Equal(ContentChecks.OfferIsNotAPack, problem.Rule);
        Assert.Equal("Special Offers", problem.Table);
        Assert.Contains("(starter)", problem.Row, StringComparison.Ordinal);
        Assert.Contains("Special Offers.table", problem.ToString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// The store type in the second cell decides which names are allowed: Ability and Consumable
    /// rows need a RewardType member, Skin rows one of three words. 'Medal' is a near miss for
    /// Medals, and the message shows it in lower case.
    /// </summary>
    [Theory]
    [InlineData("Medal|Ability|0|10|1|false|1", "'medal' is not a RewardType")]
    [InlineData("nothing|Consumable|1|10|1|false|1", "'nothing' is not a RewardType")]
    [InlineData("bestskin|Skin|2|10|1|false|1", "'bestskin' is not anyskin, seasonskin or characterskin")]
    public void A_daily_store_row_naming_nothing_it_can_give_is_named_by_its_row(string row, string detail)
    {
        var idle = EditedIdle("Limited Store", text => AppendLine(text, row));

        var problem = Assert.Single(ContentChecks.CheckStore(RuntimeIapConfiguration.GetInstance(), ShippedListings(), idle));

        Assert.Equal(ContentChecks.DailyItemKnown, problem.Rule);
        Assert.Equal("Limited Store", problem.Table);
        Assert.True(problem.ToString().Contains(detail, StringComparison.Ordinal), problem.ToString());
    }
}
