/*
 * Supplies small classes that each put one case before the JSON serialiser: inheritance, private
 * and read-only fields, opt-in classes, renamed members, enumerations as text and data assets.
 * They hold almost no logic, so the attributes and the declared types are what matters, and
 * changing either changes the case.
 */
using ForwardBase.Engine.Content;
using ForwardBase.Framework.Data;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

// The fixtures' fields exist to be written and read by the serialiser.
#pragma warning disable CS0649, CS0169, IDE0044, IDE0051, CA1051

namespace ForwardBase.Framework.Tests.Fixtures;

public class RewardRecord
{
    public int Amount;
}

public class ChestRewardRecord : RewardRecord
{
    public string Chest = "";
}

public class RewardList
{
    public List<RewardRecord> Rewards = new();
}

public class NotRegistered
{
    public int Value;
}

/// <summary>
/// The declared type is object, so only the value itself tells which class is to be written.
/// </summary>
public class Envelope
{
    public object? Payload;
}

public enum Speed
{
    Slow = 0,
    Fast = 1,
}

public class PrivateMembers
{
    [SerialiseInclude]
    private int marked;

    private int unmarked;

    [SerialiseInclude]
    private readonly int fixedAtBirth;

    /// <summary>
    /// Lets a reader create the object without values; the fields then stay 0 until they are
    /// filled, the read-only one included.
    /// </summary>
    public PrivateMembers()
    {
    }

    public PrivateMembers(int marked, int unmarked, int fixedAtBirth)
    {
        this.marked = marked;
        this.unmarked = unmarked;
        this.fixedAtBirth = fixedAtBirth;
    }

    /// <summary>
    /// The read-only properties let tests see the private fields, and are ignored so that the
    /// values do not appear a second time in the JSON.
    /// </summary>
    [SerialiseIgnore]
    public int Marked => marked;

    [SerialiseIgnore]
    public int Unmarked => unmarked;

    [SerialiseIgnore]
    public int FixedAtBirth => fixedAtBirth;
}

[SerialiseOptIn]
public class OptInRecord
{
    public int Unmarked;

    [SerialiseInclude]
    public int Marked;
}

/// <summary>
/// Carries no opt-in attribute itself and leaves Own unmarked, so the outcome depends on whether
/// the base class's attribute counts here.
/// </summary>
public class DerivedFromOptIn : OptInRecord
{
    public int Own;
}

public class AnnotatedRecord
{
    [SerialiseName("x")]
    public int Position;

    [SerialiseEnumerationAsString("", true)]
    public Speed Pace;

    [SerialiseEnumerationAsString("kind", false)]
    public Speed? Kind;

    [SerialiseIgnore]
    public int Skipped;
}

/// <summary>
/// Puts the enumeration attribute on an int, which has no names to write.
/// </summary>
public class EnumerationOnNumber
{
    [SerialiseEnumerationAsString("", false)]
    public int Count;
}

public class EnumerationWithOwnConverter
{
    [JsonConverter(typeof(StringEnumConverter))]
    [SerialiseEnumerationAsString("", false)]
    public Speed Pace;
}

public class UpgradeAsset : DataAsset
{
    public int Level;

    [SerialiseIgnore]
    public bool WasEnabledBeforeRead { get; private set; }

    /// <summary>
    /// Level is still 0 if enabling comes before the fields are filled, which sets the flag; the
    /// check only tells the two orders apart when the JSON holds a non-zero Level.
    /// </summary>
    protected override void OnEnabled() => WasEnabledBeforeRead = Level == 0;
}

public class AssetHolder
{
    public UpgradeAsset? Asset;
}
