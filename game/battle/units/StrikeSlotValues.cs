using System.Globalization;
using System.Numerics;
using ForwardBase.Game.Core;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Battle;

/// <summary>
/// The saved values of one placed strike object (its two floats and its world position), under the same keys as the
/// game manager's strike accessors. The keys are formatted once per slot and world, because units save their health and
/// ammunition on every hit and shot.
/// </summary>
public sealed class StrikeSlotValues
{
    private AbilitiesID keysId;
    private int keysIndex = int.MinValue;
    private int keysWorld = int.MinValue;
    private string infoKey = string.Empty;
    private string info2Key = string.Empty;

    public float GetInfo(IdleGameManager gm, AbilitiesID id, int index, float defaultValue)
    {
        ArgumentNullException.ThrowIfNull(gm);
        return gm.SaveGameManager is { } save ? save.GetFloat(Keys(gm, id, index).Info, defaultValue) : defaultValue;
    }

    public float GetInfo2(IdleGameManager gm, AbilitiesID id, int index, float defaultValue)
    {
        ArgumentNullException.ThrowIfNull(gm);
        return gm.SaveGameManager is { } save ? save.GetFloat(Keys(gm, id, index).Info2, defaultValue) : defaultValue;
    }

    public void SetInfo(IdleGameManager? gm, AbilitiesID id, int index, float value) => gm?.SaveGameManager?.SetFloat(Keys(gm, id, index).Info, value);

    public void SetInfo2(IdleGameManager? gm, AbilitiesID id, int index, float value) => gm?.SaveGameManager?.SetFloat(Keys(gm, id, index).Info2, value);

    /// <summary>A position is written rarely (placing, moving, clearing): the game manager's own accessor is enough.</summary>
    public static void SetPosition(IdleGameManager? gm, AbilitiesID id, int index, Vector3 position)
    {
        if (gm?.SaveGameManager is not null)
        {
            gm.SetSpecialStrikeWorldPosition(id, index, position);
        }
    }

    private (string Info, string Info2) Keys(IdleGameManager gm, AbilitiesID id, int index)
    {
        var world = gm.World;
        if (id != keysId || index != keysIndex || world != keysWorld)
        {
            keysId = id;
            keysIndex = index;
            keysWorld = world;
            var part = index == 0 ? string.Empty : "_" + index.ToString(CultureInfo.InvariantCulture);
            infoKey = gm.GetSpecialStrikesInfoKey(id, world) + part;
            info2Key = gm.GetSpecialStrikesInfo2Key(id, world) + part;
        }
        return (infoKey, info2Key);
    }
}
