namespace Flume.Game.Economy;

/// <summary>One reward slot of the list and chest screens.</summary>
[Serializable]
public class RewardItemPanel
{
    public GameObject? @object;
    public Text? textRewardValue;
    public Image? imageReward;
}
