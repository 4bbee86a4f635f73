namespace ForwardBase.Framework.Services;

/// <summary>What every transport's answer tells: its status code and the service's error code, if any.</summary>
public interface ITransportResponse
{
    int StatusCodeValue { get; }

    string? ErrorCode { get; }
}
