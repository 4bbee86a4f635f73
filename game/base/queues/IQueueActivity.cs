namespace ForwardBase.Game.Base;

/// <summary>What a queue uses of the activity it feeds.</summary>
public interface IQueueActivity
{
    /// <summary>How many places the activity has.</summary>
    int NumberOfPlaces { get; }

    bool IsSolo { get; }

    /// <summary>The group starts only with every place taken.</summary>
    bool RequiresAllCharacters { get; }

    int NumberOfCharactersRequired { get; }

    /// <summary>How many characters are engaged in it now.</summary>
    int EngagedCount { get; }
}
