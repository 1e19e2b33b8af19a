/*
 * Names race outcomes by fixed numbers, with None as the default.
 */
namespace Flume.Game.Daily;

public enum WinState { None = 0, Win = 1, Lose = 2, Draw = 3 }
