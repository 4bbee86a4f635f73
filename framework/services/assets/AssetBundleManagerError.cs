using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Services;

public partial class AssetBundleManager
{
    /// <summary>An error of the bundle route with its message; logging it writes nothing.</summary>
    public class Error : IError
    {
        public Error(string message)
        {
            Message = message;
        }

        public string Message { get; }

        public void Log()
        {
        }

        public override string ToString() => Message;
    }
}
