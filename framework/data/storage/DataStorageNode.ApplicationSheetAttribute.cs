using ForwardBase.Engine.Frame;

namespace ForwardBase.Framework.Data;

public abstract partial class DataStorageNode
{
    /// <summary>A sheet kept once per application: its title is the application's identifier.</summary>
    [AttributeUsage(AttributeTargets.Class, Inherited = true)]
    public sealed class ApplicationSheetAttribute : SheetAttribute
    {
        public ApplicationSheetAttribute() : base(Runtime.CurrentOrNull?.App.Identifier ?? string.Empty)
        {
        }
    }
}
