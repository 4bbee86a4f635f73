/*
 * Serves a one-row changelog table and checks how the row's label is built from its version and
 * changes.
 */
using ForwardBase.Framework.Core;
using ForwardBase.Template.Data;

namespace ForwardBase.Template.Tests.Data;

public sealed class ChangelogRowTests
{
    /// <summary>
    /// The text fits whole up to 23 characters; the 28-character one is cut to its first 20 plus
    /// three dots, which makes 23 again.
    /// </summary>
    [Theory]
    [InlineData("", "1.2")]
    [InlineData("Faster boats", "1.2 [Faster boats]")]
    [InlineData("Twenty-three characters", "1.2 [Twenty-three characters]")]
    [InlineData("New chests and a longer list", "1.2 [New chests and a lon...]")]
    public void A_line_is_labelled_by_its_version_and_the_start_of_its_changes(string changes, string label)
    {
        var line = RowTables.Serve<MetaDataStorageChangelog>("Changelog.table",
            "@asset|MetaDataStorageChangelogAsset",
            "@rows|MetaDataStorageNodeChangelog",
            "Version|Changes",
            "1.2|" + changes).GetSingleDataStorage<MetaDataStorageNodeChangelog>();

        Assert.Equal(label, line.Name);
        Assert.Equal(new VersionNumber("1.2.0"), line.Version);
        Assert.Equal(changes, line.Changes);
    }
}
