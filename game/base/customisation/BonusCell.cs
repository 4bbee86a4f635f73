using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Game.Base;

/// <summary>One set-bonus tier line of the customisation popup.</summary>
public sealed class BonusCell
{
    public Image? tick;

    public Text? info;

    public Image? rewardIcon;

    public Text? rewardAmount;

    public SceneObject? parentCell;
}
