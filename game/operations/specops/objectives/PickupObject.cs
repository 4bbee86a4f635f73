using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;
using ForwardBase.Engine.Ui;
using ForwardBase.Game.Base;

namespace ForwardBase.Game.Operations;

/// <summary>An item a hero can carry off; carried, it counts towards the steal objective.</summary>
public partial class PickupObject : ScriptComponent
{
    public List<SpecOpsCharacter> characters = new();
    public Button? interactButton;
    public Camera? mainCam;
    public bool pickedUp;
    public SpecOpsManager? manager;
    public AccessoryLocation accessoryLocation = AccessoryLocation.Right_Hand;
    public SceneObject[] hideWhenPickedup = [];
    public Transform? model;

    public void Setup(SpecOpsManager specManager) => manager = specManager;

    public void Putdown()
    {
    }
}
