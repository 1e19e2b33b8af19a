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
            Show(LockedMesh, value);
            Show(UnlockedMesh, !value);
        }
    }

    // A model may be built of parts (the lock's shackle sits on its body): they show and hide with it.
    static void Show(MeshRenderer? mesh, bool shown)
    {
        if (mesh == null) return;
        foreach (var part in mesh.GetComponentsInChildren<MeshRenderer>(includeInactive: true)) part.enabled = shown;
    }
}
