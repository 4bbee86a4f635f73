using ForwardBase.Engine.Objects;
using ForwardBase.Game.Core;

namespace ForwardBase.Game.Operations;

/// <summary>The special strikes of the game scene. Until they exist no strike is held; it records its set-up and shutdown.</summary>
public class SpecialStrikesManager : ScriptComponent
{
    private readonly List<string> calls = new();

    public IReadOnlyList<string> Calls => calls;

    /// <summary>A strike is being aimed.</summary>
    public bool InTargetMode => false;

    public void Setup(IdleTemplateGameManager gameManager) => calls.Add("Setup");

    public void Shutdown() => calls.Add("Shutdown");
}
