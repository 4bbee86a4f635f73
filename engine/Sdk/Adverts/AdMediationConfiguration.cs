namespace ForwardBase.Engine.Sdk;

/// <summary>What the ad-mediation SDK hands over once it has initialised.</summary>
public sealed class AdMediationConfiguration
{
    public AdMediationConfiguration(AdMediationConsentDialogState consentDialogState)
    {
        ConsentDialogState = consentDialogState;
    }

    public AdMediationConsentDialogState ConsentDialogState { get; }
}
