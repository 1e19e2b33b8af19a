namespace Flume.Game.Daily;

using Flume.Game.Core;

/// <summary>A participant of an online race: an optional profile picture and whether it is someone else.</summary>
public abstract class MPPlayerObject
{
    Sprite? cachedProfilePicture;

    protected abstract string ParticipantId { get; }

    public Sprite? ProfilePicture => cachedProfilePicture;

    public bool IsOtherPlayer => ParticipantId != GameController.PlayerData.VelkUserId;

    public void OnProfilePictureCallback(bool success, Sprite? picture)
    {
        if (success && picture) cachedProfilePicture = picture;
    }
}
