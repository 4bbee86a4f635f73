namespace ForwardBase.Framework.Services;

public partial class RestManager
{
    /// <summary>The HTTP client beneath the layer.</summary>
    public enum SubSystem
    {
        Library = 0,
    }

    /// <summary>The request methods; each goes to the client as its upper-cased name.</summary>
    public enum RequestMethod
    {
        Get = 0,
        Post = 1,
        Put = 2,
        Delete = 3,
        Head = 4,
        Options = 5,
        Patch = 6,
        Merge = 7,
    }

    /// <summary>The body formats of a request.</summary>
    public enum RequestFormat
    {
        Json = 0,
        XML = 1,
    }

    /// <summary>How a request ended.</summary>
    public enum ResponseStatus
    {
        Completed = 0,
        Exception = 1,
        Error = 2,
        TimedOut = 3,
    }
}
