using ForwardBase.Framework.Core;

namespace ForwardBase.Template.Boot;

/// <summary>Keeps the game's currencies and currency purchases; the boot acquires it last.</summary>
public class PurchaseManager : Manager
{
}
