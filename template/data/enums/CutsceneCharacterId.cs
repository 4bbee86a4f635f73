namespace ForwardBase.Template.Data;

/// <summary>The characters who speak in cutscenes.</summary>
public enum CutsceneCharacterId
{
    GeneralGrim = 0,
    DJMoney = 1,
    Krakenov = 2,
    RedWidow = 3,
    CrimsonCrow = 4,
    Pete = 5,
    Marina = 6,
}
