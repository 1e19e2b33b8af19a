namespace Flume.TestKit;

using Xunit.Sdk;

/// <summary>A failed timeline step; the message names the step, the frame and what was expected.</summary>
public sealed class TimelineException(string message, Exception? inner) : XunitException(message, inner);
