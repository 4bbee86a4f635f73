namespace ForwardBase.Template.Config;

public partial class RuntimeConfiguration
{
    /// <summary>The keys of the attribution service.</summary>
    public class SingularConfiguration
    {
        public string apiKey = string.Empty;

        public string apiSecret = string.Empty;
    }
}
