namespace Flume.Game.Screens;

using Flume.Game.Economy;

/// <summary>The daily bonus and prize wheel screens of a scene's reward manager, drawn above its other reward screens.</summary>
public static class ShopRewardScreens
{
    public static RewardManager Attach(RewardManager manager, Transform canvas)
    {
        manager.dailyBonusViewController = DailyBonusScreen.Build(canvas);
        manager.prizeWheelViewController = PrizeWheelScreen.Build(canvas);
        return manager;
    }
}
