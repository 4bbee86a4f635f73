namespace ForwardBase.Framework.Data;

/// <summary>Declares a named set of user-editable configuration values for tools; the game does not read it.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct, Inherited = true)]
public sealed class UserConfigurationDataSetAttribute : Attribute
{
    public UserConfigurationDataSetAttribute(string dataSetName)
    {
        this.dataSetName = dataSetName;
    }

    public string dataSetName { get; }
}
