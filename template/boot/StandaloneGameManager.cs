namespace ForwardBase.Template.Boot;

/// <summary>The game manager of a template game without the idle core.</summary>
public class StandaloneGameManager : StandaloneTemplateGameManager
{
    public override string GameManagerKey => "StandaloneGameManager";

    /// <summary>A standalone scene has no sound switch.</summary>
    public override bool SoundEnabled
    {
        get => throw new NotImplementedException("A standalone game manager has no sound switch.");
        set => throw new NotImplementedException("A standalone game manager has no sound switch.");
    }
}
