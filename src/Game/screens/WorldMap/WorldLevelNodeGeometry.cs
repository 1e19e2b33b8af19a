namespace Flume.Game.Screens;

/// <summary>A node's model: the lock while locked, the open pad once unlocked.</summary>
public class WorldLevelNodeGeometry : MonoBehaviour
{
    public bool locked;
    public MeshRenderer? LockedMesh;
    public MeshRenderer? UnlockedMesh;

    public bool Locked
    {
        get => locked;
        set
        {
            locked = value;
            if (LockedMesh != null) LockedMesh.enabled = value;
            if (UnlockedMesh != null) UnlockedMesh.enabled = !value;
        }
    }
}
