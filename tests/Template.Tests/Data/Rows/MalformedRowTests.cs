/*
 * Feeds small broken tables to the reader and checks that each one is refused with a message that
 * leads straight to the bad cell. Each case supplies the lines after the asset line and the start
 * of the expected message. The test adds the asset line, reads the table and compares the text.
 */
using ForwardBase.Framework.Tests.Core;

namespace ForwardBase.Template.Tests.Data;

public sealed class MalformedRowTests : EngineTest
{
    public static TheoryData<string[], string> Faults => new()
    {
        {
            new[] { "@rows|MetaDataStorageIdleAreasModifier", "Area ID|Unlock Level|Cost|Product Value|Product Cost|Processing Speed|Processing Cost|Processing Cap 1 Cost|Processing Cap 2 Cost|Processing Cap 1 Max|Processing Cap 2 Max|Premium Product Multiplier|Contruction Time Multiplier", "Area_Nowhere|0|1|1|1|1|1|1|1|1|1|1|1" },
            "Idle.table, line 4: MetaDataStorageIdleAreasModifier row 1, column 'Area ID': 'Area_Nowhere' is not a member of AreaId (Area_Null, "
        },
        {
            new[] { "@rows|MetaDataStorageIdleChests", "UID|Store Price|Chest Type|Chest Art", "wooden|10|Store|Store_Free" },
            "Idle.table, line 3: header of MetaDataStorageIdleChests, column 'Zone Section': the column is missing."
        },
        {
            new[] { "@rows|MetaDataStorageIdleMonthlyPasses", "ID|Offline Bonus|Gem Bonus|Gold Earnings Bonus|No Ads Bonus", "gold_pass|0.5|lots|0.1|true" },
            "Idle.table, line 4: MetaDataStorageIdleMonthlyPasses row 1, column 'Gem Bonus': 'lots' is not a number (with '.' for the decimal point)."
        },
        {
            new[] { "@rows|MetaDataStorageIdleIap", "ID|Value|OfflineSeconds|Banner|Banner Colour 1|Banner Colour 2|Disabled", "gems|100|0||reddish||false" },
            "Idle.table, line 4: MetaDataStorageIdleIap row 1, column 'Banner Colour 1': 'reddish' is not a colour as #RRGGBB or #RRGGBBAA."
        },
        {
            new[] { "@rows|MetaDataStorageIdleIap", "ID|Value|OfflineSeconds|Banner|Banner Colour 1|Banner Colour 2|Disabled", "gems|100|0||#ff0000||false", "# a comment", "coins|100|0||#00ff00|#12345|false" },
            "Idle.table, line 6: MetaDataStorageIdleIap row 2, column 'Banner Colour 2': '#12345' is not a colour as #RRGGBB or #RRGGBBAA."
        },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_malformed_row_fails_the_table_naming_what_is_wrong(string[] lines, string message)
    {
        var fault = Assert.Throws<InvalidDataException>(() => RowTables.Read("Idle.table", ["@asset|MetaDataStorageIdleAsset", .. lines]));

        // Only the start is compared, because the message for an unknown enumeration member goes
        // on to list the members, and that list may grow.
        Assert.StartsWith(message, fault.Message, StringComparison.Ordinal);
    }
}
