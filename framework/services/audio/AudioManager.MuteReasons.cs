namespace ForwardBase.Framework.Services;

public partial class AudioManager
{
    /// <summary>Why a category is muted; it stays muted while any reason holds it.</summary>
    public class MuteReasons
    {
        private readonly HashSet<string> reasons = new(StringComparer.Ordinal);

        public bool isMuted => reasons.Count > 0;

        /// <summary>True when the set changed.</summary>
        public virtual bool AddReason(string reason) => reasons.Add(reason);

        /// <summary>True when the set changed.</summary>
        public virtual bool RemoveReason(string reason) => reasons.Remove(reason);

        public bool SetReason(string reason, bool muted) => muted ? AddReason(reason) : RemoveReason(reason);

        public bool IsMutedForReason(string reason) => reasons.Contains(reason);
    }
}
