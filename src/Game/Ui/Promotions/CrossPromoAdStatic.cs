namespace Flume.Game.Ui;

using Flume.Game.Core;
using Flume.Game.Data;

/// <summary>Which product a fixed banner advertises in one edition's build, per store.</summary>
[Serializable]
public class CrossPromoAdStatic
{
    public GameType gameType;
    public CrossGameType android;
    public CrossGameType ios;
}
