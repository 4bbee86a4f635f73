using ForwardBase.Engine.Frame;

namespace ForwardBase.Engine.Rendering;

/// <summary>Draws what the loaded scenes hold; the window host provides one, headless runs have none.</summary>
public interface IRenderBackend
{
    void Render(Runtime runtime);
}
