namespace Flume.Game.Data;

using Flume.Game.Core;

/// <summary>The upload body: the player record's JSON as one text.</summary>
[Serializable]
public class PlayerDataUpdateRequest : BaseRequest
{
    public string json = "";
}
