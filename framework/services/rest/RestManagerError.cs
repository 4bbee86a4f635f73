using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Services;

public partial class RestManager
{
    /// <summary>The HTTP client's error message; logging it writes nothing.</summary>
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
