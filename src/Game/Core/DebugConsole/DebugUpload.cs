#if DEBUG
namespace Flume.Game.Core;

/// <summary>Uploading debug files is for development builds with an upload service; this one only answers that.</summary>
public static class DebugUpload
{
    [Serializable]
    public class Result
    {
        public int status;
        public string error = "";
        public string url = "";
        public string id = "";
        public string ofn = "";
        public string ext = "";
        public string thumb = "";

        public string PublicURL => url;
    }

    public static void UploadFile(string fileName, byte[] bytes, Action<Result>? callback) =>
        callback?.Invoke(new Result { error = "Debug upload only supported in dev builds" });
}
#endif
