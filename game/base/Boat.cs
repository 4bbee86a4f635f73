using ForwardBase.Game.Core;

namespace ForwardBase.Game.Base;

/// <summary>A recruit boat of the base: it waits, sails in, lands a batch of recruits and leaves again.</summary>
public partial class Boat : IdleController
{
}
