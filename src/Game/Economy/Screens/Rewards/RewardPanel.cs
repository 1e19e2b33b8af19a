namespace Flume.Game.Economy;

using KWGUI;

/// <summary>One shown reward of the generic screen: its image and value, with the effects that bring it in and out.</summary>
[Serializable]
public class RewardPanel
{
    public List<KWEffectsGroupPlayer> inEffects = new();
    public List<KWEffectsGroupPlayer> outEffects = new();
    public GameObject? parentObject;
    public Text? textRewardValue;
    public Image? imageReward;
}
