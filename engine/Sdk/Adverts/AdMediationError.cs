namespace ForwardBase.Engine.Sdk;

/// <summary>A load or display failure reported by the ad-mediation SDK; its text form names code and message.</summary>
public sealed class AdMediationError
{
    public AdMediationError(int code, string message)
    {
        Code = code;
        Message = message;
    }

    public int Code { get; }

    public string Message { get; }

    public override string ToString() => "Error " + Code.ToString(System.Globalization.CultureInfo.InvariantCulture) + ": " + Message;
}
