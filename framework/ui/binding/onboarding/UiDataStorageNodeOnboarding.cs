using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>Overrides, per panel instance, the id an onboarding locator answers to.</summary>
public class UiDataStorageNodeOnboarding : UiDataStorageNode
{
    [Stored] public StringValue onboardingElementId = new();
}
