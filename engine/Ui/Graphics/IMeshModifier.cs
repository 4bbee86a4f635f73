namespace ForwardBase.Engine.Ui;

/// <summary>A component beside a graphic that changes its mesh after the graphic filled it (an outline, a shadow).</summary>
public interface IMeshModifier
{
    void ModifyMesh(UiVertexBuffer buffer);
}
