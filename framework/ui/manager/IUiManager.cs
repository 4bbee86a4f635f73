namespace ForwardBase.Framework.Ui;

/// <summary>A manager that offers the UI's sound manager to scene scripts.</summary>
public interface IUiManager
{
    UiSoundManager? SoundManager { get; }
}
