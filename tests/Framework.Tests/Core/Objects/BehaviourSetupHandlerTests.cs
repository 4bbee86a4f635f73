/*
 * Checks the set-up guard of BehaviourSetupHandler: registering and unregistering must alternate,
 * and Validate throws until registration has happened. The validation switch is static and so
 * outlives a single test, which is why it is restored after use.
 */
using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Tests.Core;

public class BehaviourSetupHandlerTests
{
    /// <summary>
    /// Supplies no managers: both lookups report nothing found. The handler only needs some
    /// initialiser to register.
    /// </summary>
    private sealed class Initialiser : IInitialiser
    {
        public T? GetManager<T>()
            where T : BaseManager => null;

        public bool TryGetManager<T>(out T? manager)
            where T : BaseManager
        {
            manager = null;
            return false;
        }
    }

    [Fact]
    public void Set_up_runs_once_and_is_undone_once()
    {
        var handler = new BehaviourSetupHandler();
        handler.RegisterSetup(new Initialiser(), typeof(string));

        var twice = Assert.Throws<InvalidOperationException>(() => handler.RegisterSetup(new Initialiser(), typeof(string)));
        handler.Validate("Menu");
        handler.UnregisterSetup();
        // The first unregistering cleared the state, so the second finds nothing to undo.
        var undone = Assert.Throws<InvalidOperationException>(handler.UnregisterSetup);

        Assert.Equal("Cannot call Setup() more than once for System.String.", twice.Message);
        Assert.Equal("Cannot call Shutdown() while not initialised", undone.Message);
        Assert.Null(handler.type);
    }

    [Fact]
    public void Validation_fails_before_set_up_unless_switched_off()
    {
        var handler = new BehaviourSetupHandler();

        var error = Assert.Throws<InvalidOperationException>(() => handler.Validate("Menu"));
        BehaviourSetupHandler.enableValidation = false;
        try
        {
            handler.Validate("Menu");
        }
        finally
        {
            // Restored in a finally block because the switch is shared by all handlers; a failure
            // above would otherwise leave validation off for later tests.
            BehaviourSetupHandler.enableValidation = true;
        }

        // The double space is where the type belongs: no type has been registered yet.
        Assert.Equal("Setup() hasn't been called for  with name Menu.", error.Message);
    }
}
