namespace Flume.Game.Screens;

using KWGUI;
using Flume.Game.Data;

/// <summary>The pack preview screen: prepared with a pack, then pushed; its appearance starts the 3D preview.</summary>
public interface IPackPreviewScreen
{
    KWViewController Screen { get; }

    void SetData(DataIAPPack pack, string originLocation, string selectedIdentifier);
}
