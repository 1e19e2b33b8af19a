namespace Flume.Game.Race;

using System.Globalization;

/// <summary>
/// How a ride is ridden: the pose the rider plays, where hands and feet go (fixed or moving anchors) and how much the
/// rig's spring sways the body and each limb. Slots 0..3 are the goals of female riders, 4..7 those of male riders.
/// </summary>
public class RideIKController : MonoBehaviour
{
    public List<Vector3> IKDynamics = new();
    public CharacterPose Pose = CharacterPose.Idle;
    public List<Vector3> BodyDynamics = new() { Vector3.One, Vector3.One };
    public List<Transform?> DynamicIKAnchors = new();
    public Transform? BodyAnchor;

    static readonly string[] poseNames = Enum.GetNames<CharacterPose>();

    /// <summary>The animator state of a pose: its own name; a number outside the list is its number as text.</summary>
    public static string GetCharacterPoseFromEnum(CharacterPose pose) =>
        (int)pose >= 0 && (int)pose < poseNames.Length ? poseNames[(int)pose] : ((int)pose).ToString(CultureInfo.InvariantCulture);

    /// <summary>The spring scale of a limb slot; a slot the list does not reach does not sway.</summary>
    public Vector3 Dynamics(int slot) => slot >= 0 && slot < IKDynamics.Count ? IKDynamics[slot] : Vector3.Zero;
}
