using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Operations;

/// <summary>The medic: a counted number of heals, given to a hero the player picks.</summary>
public partial class SpecopsMedic : SpecOpsCharacter
{
    [Stored] public SceneObject? healVFX;
    public Sprite?[] characterSprites = [];
    public bool isSelecting;
    public SpecOpsCharacter? characterToHeal;

    public bool GoingToHeal { get; protected set; }

    public void SelectSpecopsCharacter(SpecopsID id) => _ = id;

    public void ReturnVFX(SceneObject effect) => _ = effect;

    public void UpdateSelectionSprites()
    {
    }
}
