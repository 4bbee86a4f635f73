namespace ForwardBase.Template.Config;

/// <summary>The analytics event layer's record of a remote-config value the game received (the template analytics manager).</summary>
public interface IExperimentLog
{
    void LogExperiment(string name, string value);
}
