using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;

namespace ForwardBase.Game.Base;

/// <summary>A sign naming the world, written by the buildings controller.</summary>
public class NameSign : ScriptComponent
{
    private readonly List<WorldText> texts = [];

    public void SetName(string name)
    {
        texts.Clear();
        SceneObject.GetComponentsInChildren(true, texts);
        foreach (var text in texts)
        {
            text.Text = name;
        }
    }
}
