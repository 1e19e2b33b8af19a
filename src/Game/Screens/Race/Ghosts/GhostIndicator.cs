/*
 * Drives the HUD tag that follows an opponent's ghost. OnEnable chooses the name by game mode and
 * switches the tag off where no ghost belongs. SetGhostTarget stores the ghost and hands its
 * transform to the follower, whose ClampDirection tells Update when the tag is held at an edge.
 * Until a ghost and a follower are both set, Update does nothing.
 */
namespace Flume.Game.Screens;

using KWGUI;
using Flume.Game.Core;
using Flume.Game.Daily;
using Flume.Game.Race;
using Flume.Game.Ui;

/// <summary>
/// The HUD's marker over the ghost the player races: the opponent's name and how many metres the ghost is ahead
/// (negative behind); off screen it sticks to the edge and shows that edge's arrow.
/// </summary>
public class GhostIndicator : MonoBehaviour
{
    public KWEffectsGroupPlayer? fadeInEffect, fadeOutEffect;
    public Text? distanceText, playernameText;
    public Image? avatarImage;
    public GUIObjectFollower? objectFollowerScript;
    public List<DirectionObjectPair> arrows = new();
    GhostPlayer? ghost;
    int previousDistance = -1;
    /// <summary>
    /// None matches the state in which RaceGuiScenes builds the tag, with the distance and the
    /// arrows hidden, so nothing is toggled until the ghost leaves the view.
    /// </summary>
    Direction lastSetDirection = Direction.None;

    [Serializable]
    public class DirectionObjectPair
    {
        public Direction Direction;
        public List<GameObject> Objects = new();
    }

    public void SetGhostTarget(GhostPlayer? target)
    {
        ghost = target;
        // A null target stops Update but leaves the follower's own Target as it was.
        if (ghost && objectFollowerScript) objectFollowerScript!.Target = ghost!.transform;
    }

    public void SetPlayerNameAndImage(string? playerName, Sprite? image)
    {
        if (!playernameText) return;
        // A null image keeps the picture already shown; an empty name below becomes the translated
        // generic one.
        if (image && avatarImage) avatarImage!.sprite = image;
        if (string.IsNullOrEmpty(playerName)) playerName = KWLocalization.GetTranslation("generic_ghost_name_txt");
        playernameText!.text = playerName;
    }

    public void ShowIndicator()
    {
        if (fadeInEffect) fadeInEffect!.Play(true);
    }

    public void HideIndicator()
    {
        if (fadeOutEffect) fadeOutEffect!.Play(true);
    }

    protected override void OnEnable()
    {
        switch (GameController.Instance?.GameMode ?? GameMode.Normal)
        {
            // The when clause covers both daily modes, so a daily race without an opponent falls
            // through to default and hides the tag.
            case GameMode.DailyChallenge or GameMode.DailyScoreChallenge when DailyChallengeController.Instance?.CurrentOtherPlayer is { } opponent:
                ShowIndicator();
                SetPlayerNameAndImage(opponent.PlayerName, null);
                break;
            case GameMode.UserCreated or GameMode.Bonus:
                SetPlayerNameAndImage("", null);
                break;
            default:
                SetGhostTarget(null);
                gameObject.SetActive(false);
                SetPlayerNameAndImage("", null);
                break;
        }
    }

    protected override void Update()
    {
        if (!ghost || !objectFollowerScript) return;
        var body = LevelManager.Instance?.PhysicalPlayer;
        float fromX = body ? body!.transform.position.X : transform.position.X;
        // Halves go to the even number: a lead of 7.5 gives 8, and 8.5 gives 8 too.
        int distance = (int)MathF.Round(ghost!.FurthestDistance - fromX, MidpointRounding.ToEven);
        if (distance != previousDistance)
        {
            if (distanceText) distanceText!.text = DistanceText(distance);
            previousDistance = distance;
        }
        var direction = objectFollowerScript!.ClampDirection;
        // Returns only after the distance is written, since the lead changes while the direction
        // stays the same.
        if (direction == lastSetDirection) return;
        lastSetDirection = direction;
        if (distanceText) distanceText!.gameObject.SetActive(direction != Direction.None);
        // All arrows go off before the matching pair comes on, so a move from Right to UpperRight
        // never leaves two showing.
        foreach (var pair in arrows)
            foreach (var arrow in pair.Objects)
                if (arrow) arrow.SetActive(false);
        foreach (var pair in arrows)
        {
            if (pair.Direction != direction) continue;
            foreach (var arrow in pair.Objects)
                if (arrow) arrow.SetActive(true);
            break;
        }
    }

    /// <summary>The number followed by "m"; distances are few and repeat, so each text is made once.</summary>
    string DistanceText(int metres)
    {
        if (!texts.TryGetValue(metres, out var text)) texts[metres] = text = metres.ToString(System.Globalization.CultureInfo.InvariantCulture) + "m";
        return text;
    }

    readonly Dictionary<int, string> texts = new();
}
