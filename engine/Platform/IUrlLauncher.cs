namespace ForwardBase.Engine.Platform;

/// <summary>Hands a checked URL to the system.</summary>
public interface IUrlLauncher
{
    void Launch(Uri uri);
}
