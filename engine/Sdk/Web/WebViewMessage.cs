namespace ForwardBase.Engine.Sdk;

/// <summary>A message of a web page to the game: its name ("OnOpen", "OnClose", "OnStore", "OnMailTo") and its text.</summary>
public readonly record struct WebViewMessage(string Name, string Argument)
{
    public const string Open = "OnOpen";
    public const string Closed = "OnClose";
    public const string Store = "OnStore";
    public const string MailTo = "OnMailTo";
}
