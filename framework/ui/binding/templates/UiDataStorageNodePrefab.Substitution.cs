namespace ForwardBase.Framework.Ui.Binding;

public partial class UiDataStorageNodePrefab
{
    /// <summary>
    /// One cached result: the substitutions a text used, their texts when it was made, and the filled text. The texts
    /// themselves are compared, not a hash of them: an XOR of hashes stays the same when two values swap.
    /// </summary>
    public sealed class Substitution
    {
        public readonly IUiDataStorageTextSubstitution[] substitutionSet;
        public readonly string?[] textList;
        public readonly string result;

        public Substitution(IUiDataStorageTextSubstitution[] substitutionSet, string?[] textList, string result)
        {
            this.substitutionSet = substitutionSet;
            this.textList = textList;
            this.result = result;
        }

        /// <summary>Whether every substitution is still assigned and has the text it had.</summary>
        public bool Matches()
        {
            for (var i = 0; i < substitutionSet.Length; i++)
            {
                var substitution = substitutionSet[i];
                if (!substitution.Assigned || !string.Equals(substitution.AssignedText, textList[i], StringComparison.Ordinal))
                {
                    return false;
                }
            }
            return true;
        }
    }
}
