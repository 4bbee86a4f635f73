namespace ForwardBase.Template.Boot;

public partial class IdleTemplateInitialiserData
{
    /// <summary>On which platforms experiments run.</summary>
    public enum OperationMode
    {
        AndroidOnly = 0,
        IosOnly = 1,
        Both = 2,
    }
}
