namespace Flume.Game.Ui;

/// <summary>The screen edge or corner at which a screen-space follower was clamped; None while its target is on screen.</summary>
public enum Direction { None = 0, Up = 1, Down = 2, Left = 3, Right = 4, UpperLeft = 5, BottomLeft = 6, UpperRight = 7, BottomRight = 8 }
