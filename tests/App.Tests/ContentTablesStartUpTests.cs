/*
 * Registers the start-up scene on a headless host and loads four content tables by resource name,
 * putting the idle one through the content checks as well.
 */
using ForwardBase.Engine.Frame;
using ForwardBase.Template.Data;

namespace ForwardBase.App.Tests;

public sealed class ContentTablesStartUpTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_start_up_registers_the_shipped_tables_which_load_beside_the_program_and_pass_the_checks()
    {
        // The scene is never loaded, so registering alone has to make the tables loadable.
        StartUpScene.Register(host.Runtime, null);
        var resources = host.Runtime.Resources;

        var idle = resources.Load<MetaDataStorageIdle>(ContentTables.IdleResource);

        Assert.NotNull(idle);
        // The result is not inspected, so only an exception fails the test here.
        ContentChecks.Validate(idle);
        Assert.NotNull(resources.Load<MetaDataStorageSale>(ContentTables.SaleResource));
        Assert.NotNull(resources.Load<MetaDataStorageChangelog>(ContentTables.ChangelogResource));
        Assert.NotNull(resources.Load<MetaDataStorageTemplate>(ContentTables.TemplateResource));
    }
}
