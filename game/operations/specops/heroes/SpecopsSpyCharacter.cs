using ForwardBase.Engine.Rendering;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Game.Operations;

/// <summary>The spy: a disguise that hides it from guards and cameras, and a distraction that draws guards after it.</summary>
public partial class SpecopsSpyCharacter : SpecOpsCharacter
{
    [Engine.Objects.Stored] public Canvas? detectedCanvas;
    [Engine.Objects.Stored] public Image? detectedFillImage;
    [Engine.Objects.Stored] public MeshRenderer? spyMeshRenderer;
    [Engine.Objects.Stored] public Mesh? spyMesh;
    [Engine.Objects.Stored] public Mesh? disguisedMesh;
    public float detectionTimer;
    public float detectionTime = 5f;
    public bool beingDetected;
    public bool finishedChanging = true;
    public float followTime;
    public float sqrdFollowRadius;

    public bool IsDisguised { get; protected set; }

    public void ChangeMesh()
    {
    }

    public void RemoveDisguise()
    {
    }

    public bool SoldierNearby() => false;
}
