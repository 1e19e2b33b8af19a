namespace Flume.Game.Screens;

/// <summary>One queued popup: its identifier and the actions of its buttons.</summary>
public sealed record PopupRequest(string Identifier, Action? OnYes, Action? OnNo, Action? OnCancel);
