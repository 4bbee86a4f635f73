/*
 * Supplies defaults for a command that stands for a REST call: a GET with an empty resource, no
 * headers and no query parameters, which subclasses override as needed.
 */
namespace ForwardBase.Framework.Services;

public partial class CommandSessionManager
{
    public partial class CommandSession
    {
        /// <summary>A command that describes one REST call.</summary>
        public abstract class RestCommand : Command
        {
            public virtual string Resource => string.Empty;

            /// <summary>
            /// Builds a new dictionary on each read, so adding to the returned one changes nothing
            /// for the next reader; a subclass overrides the property instead.
            /// </summary>
            public virtual Dictionary<string, string> Headers => new();

            /// <summary>
            /// A list of pairs keeps order and allows a name to occur twice.
            /// </summary>
            public virtual List<KeyValuePair<string, string>> QueryParameters => new();

            public virtual RestManager.RequestMethod Method => RestManager.RequestMethod.Get;
        }
    }
}
