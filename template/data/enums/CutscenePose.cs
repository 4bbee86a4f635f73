namespace ForwardBase.Template.Data;

/// <summary>How a cutscene character stands.</summary>
public enum CutscenePose
{
    Default = 0,
    Explaining = 1,
    Weapon = 2,
}
