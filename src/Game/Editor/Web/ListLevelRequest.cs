namespace Flume.Game.Editor;

using Flume.Game.Core;

/// <summary>A page of shared levels, newest or top-rated.</summary>
[Serializable]
public class ListLevelRequest : BaseRequest
{
    public enum ListRequestType
    {
        Unknown = 0,
        New = 1,
        TopRated = 2,
    }

    public int Page;
    public ListRequestType ListType;
    public string AppVersion = "";
}
