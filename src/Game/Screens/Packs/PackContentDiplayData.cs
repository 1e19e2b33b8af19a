namespace Flume.Game.Screens;

using Flume.Game.Data;

/// <summary>The pack the menu advertises and, for a limited offer, when the offer ends (local clock).</summary>
public sealed class PackContentDiplayData
{
    public readonly DataIAPPack pack;
    public readonly bool showTime;
    public readonly DateTime validUnTill;

    public PackContentDiplayData(DataIAPPack pack)
    {
        this.pack = pack;
        showTime = false;
        validUnTill = DateTime.MaxValue;
    }

    public PackContentDiplayData(DataIAPPack pack, DateTime validUnTill)
    {
        this.pack = pack;
        showTime = true;
        this.validUnTill = validUnTill;
    }
}
