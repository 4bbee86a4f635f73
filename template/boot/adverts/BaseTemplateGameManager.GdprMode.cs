/*
 * Numbers the consent pages explicitly, so reordering members leaves their values unchanged; an
 * unset field holds None, not Welcome.
 */
namespace ForwardBase.Template.Boot;

public abstract partial class BaseTemplateGameManager
{
    /// <summary>The pages of the consent panel.</summary>
    public enum GdprMode
    {
        None = 0,
        Welcome = 1,
        Confirm = 2,
        Settings = 3,
        Information = 4,
        Access = 5,
        BasicWelcome = 6,
        BasicConfirm = 7,
        CcpaSettings = 8,
        Tracking = 9,
    }
}
