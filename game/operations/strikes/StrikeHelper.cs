using ForwardBase.Engine.Objects;

namespace ForwardBase.Game.Operations;

/// <summary>
/// The relay on the animated child of a strike: the animation's events ("OnImpact", "PlayAudio",
/// "PlayAudioOnGameobject") reach the strike among its parents, or the audio source on this object.
/// </summary>
public class StrikeHelper : ScriptComponent
{
    public SpecialStrikeAbility? ability;

    public void OnImpact()
    {
        ability ??= GetComponentInParent<SpecialStrikeAbility>();
        ability?.OnImpact();
    }

    public void PlayAudio()
    {
        ability ??= GetComponentInParent<SpecialStrikeAbility>();
        ability?.PlayAudio();
    }

    public void PlayAudioOnGameobject() => GetComponent<Engine.Audio.AudioSource>()?.Play();

    protected override void OnCreated()
    {
        RegisterMessageHandler(nameof(OnImpact), _ => OnImpact());
        RegisterMessageHandler(nameof(PlayAudio), _ => PlayAudio());
        RegisterMessageHandler(nameof(PlayAudioOnGameobject), _ => PlayAudioOnGameobject());
    }
}
