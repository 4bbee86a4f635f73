using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>Reports rather than applies: writes its element's screen rectangle into the node at start and when re-enabled.</summary>
public class UiScreenRectanglePopulator : UiPopulator
{
    [Stored] public UiDataStorageNodeScreenRectangle? screenRectangleData;
    [Stored] public Canvas? canvas;

    public override bool useObservers => true;

    public override UiDataStorageNode? Node => screenRectangleData;

    public override void Register(UiDataStorageNode node) => screenRectangleData = (UiDataStorageNodeScreenRectangle)node;

    public override void Refresh() => screenRectangleData!.screenRectangle.Value = ((RectTransform)Transform).GetScreenRect(canvas);

    protected override bool Setup() => !EngineObject.IsGone(screenRectangleData) && Transform is RectTransform;
}
