namespace ForwardBase.Template.Save;

/// <summary>The cloud-save adapter of a build without a games service: every operation does nothing.</summary>
public sealed class EmptyPlatform : TemplateSaveGameManager.IPlatform
{
    public void Initialise()
    {
    }

    public void Shutdown()
    {
    }

    public void Store(string contents)
    {
    }

    public void LoadComplete()
    {
    }

    public void Delete()
    {
    }
}
