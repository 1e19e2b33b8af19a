namespace Flume.Game.Ui;

/// <summary>Which button closed a popup.</summary>
public enum PopupActionType { None = 0, Close = 1, Yes = 2, No = 3, ExtraAction1 = 4 }
