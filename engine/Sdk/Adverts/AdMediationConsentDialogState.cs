namespace ForwardBase.Engine.Sdk;

/// <summary>The ad-mediation SDK's own answer to whether the consent dialog (GDPR) applies to this player.</summary>
public enum AdMediationConsentDialogState
{
    Unknown = 0,
    Applies = 1,
    DoesNotApply = 2,
}
