/*
 * Selects a WebRequest's verb; NONE makes it fail at once, unsent.
 */
namespace Flume.Game.Core;

public enum HttpRequestMethod
{
    NONE = 0,
    GET = 1,
    POST = 2,
    PUT = 3,
    DELETE = 4,
}
