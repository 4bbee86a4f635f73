using ForwardBase.Template.Data;

namespace ForwardBase.Game.Operations;

public partial class SpecialStrikesManager
{
    /// <summary>Seconds the strike still builds; 0 when it is built or in no slot. Asked every frame by the advert power-ups.</summary>
    public double BuildTimeLeft(AbilitiesID id) => id == AbilitiesID.Null ? 0 : Math.Max(0, TimeRemaining(id));
}
