namespace ForwardBase.Engine.Ui;

/// <summary>Something that sets rectangles: its own or its children's. Runs parents first, horizontal before vertical.</summary>
public interface ILayoutController
{
    void SetLayoutHorizontal();

    void SetLayoutVertical();
}
