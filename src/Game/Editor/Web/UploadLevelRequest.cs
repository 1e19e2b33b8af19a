namespace Flume.Game.Editor;

using Flume.Game.Core;

/// <summary>A shared level: the track JSON with its creator and the app version that made it.</summary>
[Serializable]
public class UploadLevelRequest : BaseRequest
{
    public string LevelData = "";
    public string CreatorId = "";
    public string AppVersion = "";
}
