using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui.Binding;

public sealed partial class UiDataStorageNodeLocalisedColourValue
{
    /// <summary>The colour of one language: its own, or that of a colour node it refers to.</summary>
    public sealed class Entry
    {
        [Stored]
        public string? language;

        [Stored]
        public Colour value;

        [Stored]
        public bool used;

        [Stored]
        public UiDataStorageNodeColourValue? reference;

        /// <summary>Its reference is present and assigned, or its own colour is used.</summary>
        public bool Assigned => ReferenceAssigned || used;

        /// <summary>The reference's assigned value while it is assigned, else its own colour.</summary>
        public Colour Colour => ReferenceAssigned ? reference!.AssignedValue : value;

        private bool ReferenceAssigned => !EngineObject.IsGone(reference) && reference!.Assigned;
    }
}
