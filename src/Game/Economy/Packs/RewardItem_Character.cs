/*
 * Carries one available rider from RewardItem.GetRewardItems to the registered Displays, which
 * build what is shown; with none registered, there is no display.
 */
namespace Flume.Game.Economy;

using Flume.Game.Data;

/// <summary>A rider a reward gives.</summary>
public sealed class RewardItem_Character(DataCharacter dataCharacter) : RewardItem(RewardItemType.Character)
{
    public readonly DataCharacter dataCharacter = dataCharacter;

    public override GameObject? CreateInstance_ItemDisplay(RectTransform parent) => Displays?.CreateCharacterDisplay(dataCharacter, parent);

    public override string ToString() => $"Character {dataCharacter.identifier}";
}
