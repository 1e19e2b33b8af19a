/*
 * Shows one given reward as a picture and a text, and starts a race from its button. SetReward
 * draws on RewardViewController for the icon and the value text; Race takes nothing from the
 * reward.
 */
namespace Flume.Game.Economy;

using System.Globalization;
using KWGUI;
using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Economy;
using Flume.Game.Ui;

/// <summary>A ride given away by a notification, with a button that starts a race on it at once.</summary>
public class FreeRewardViewController : KWViewController
{
    public const string RaceSound = "sfx_gui_levelstart";

    public Text? textRewardValue;
    public Image? imageReward;

    public void SetReward(SingleReward reward)
    {
        string icon = RewardViewController.IconParameter(reward);
        var sprite = RewardManager.GetSprite(SpriteSize.Large, reward.rewardType, icon);
        // With no sprite found the image keeps what it had, and the log names the reward.
        if (sprite != null) GUIUtil.SetImageSprite(imageReward, sprite);
        else Debug.Log("Unable to get sprite! rewardType = " + reward.rewardType + ", rewardValue = " + reward.rewardValue + ", iconValue = " + icon, this);
        string value = RewardViewController.ValueText(reward, icon);
        // A whole number is reprinted in plain form, so "007" shows as 7; other text, or a number
        // beyond int, is shown as it came.
        GUIUtil.SetText(textRewardValue, int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int amount)
            ? amount.ToString(CultureInfo.InvariantCulture) : value);
    }

    public void Race()
    {
        AudioPlayer.Play(RaceSound);
        bool fromMenu = GameController.IsActiveScene("MainMenu") || GameController.IsActiveScene("LaunchScene");
        GameController.Instance?.LoadGameScene(fromMenu, true, true);
    }
}
