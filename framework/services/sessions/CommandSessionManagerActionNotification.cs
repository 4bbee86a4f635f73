using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Services;

public partial class CommandSessionManager
{
    public partial class CommandSession
    {
        /// <summary>Raised before and after a session's action; <c>Invalid</c> outside it.</summary>
        public class ActionNotification : BaseNotification
        {
            public Mode mode;

            /// <summary>Where the action is.</summary>
            public enum Mode
            {
                Invalid = 0,
                Before = 1,
                After = 2,
            }
        }
    }
}
