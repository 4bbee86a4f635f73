namespace ForwardBase.Engine.Sdk;

/// <summary>How an HTTP request's body is written.</summary>
public enum HttpBodyFormat
{
    Json = 0,
    Xml = 1,
}
