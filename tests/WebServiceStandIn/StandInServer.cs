namespace WebServiceStandIn;

/// <summary>An in-process loopback stand-in of the game's web service.</summary>
public sealed class StandInServer
{
}
