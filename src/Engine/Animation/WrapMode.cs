namespace Flume.Engine;

/// <summary>
/// What a curve or a clip does outside its keys. Once and Clamp hold the end value (a clip stops), Loop repeats,
/// PingPong goes back and forth, ClampForever holds the end value (a clip keeps playing at its end).
/// </summary>
public enum WrapMode
{
    Default = 0,
    Once = 1,
    Clamp = 1,
    Loop = 2,
    PingPong = 4,
    ClampForever = 8,
}
