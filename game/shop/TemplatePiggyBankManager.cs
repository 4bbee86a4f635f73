using ForwardBase.Framework.Core;
using ForwardBase.Template.Boot;

namespace ForwardBase.Game.Shop;

/// <summary>The piggy bank, acquired by the idle initialiser after the game manager. Until the shop exists it only keeps its saved balance.</summary>
public class TemplatePiggyBankManager : Manager
{
    public const string PiggyBankKey = "PiggyBankManager__Amount";

    /// <summary>The saved balance, never below 0.</summary>
    public double PiggyBank
    {
        get => (Initialiser as BaseTemplateInitialiser)?.SaveGameManager?.GetDouble(PiggyBankKey, 0.0) ?? 0.0;
        set => (Initialiser as BaseTemplateInitialiser)?.SaveGameManager?.SetDouble(PiggyBankKey, Math.Max(value, 0.0));
    }
}
