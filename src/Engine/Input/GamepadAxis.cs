namespace Flume.Engine;

/// <summary>Analog game-pad inputs, each −1 to 1 (triggers 0 to 1). Sticks and the pad: +x right, +y up.</summary>
public enum GamepadAxis { LeftX, LeftY, RightX, RightY, LeftTrigger, RightTrigger, DPadX, DPadY }
